namespace Framework.Backend;

/// <summary>The backend controller's three front ends: remote configuration, analytics and push messaging.</summary>
public static partial class BackendInternal
{
}
