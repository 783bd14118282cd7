using Engine;

/// <summary>Runs the steps of the first level's tutorial.</summary>
public class Tutorials : Component
{
}
