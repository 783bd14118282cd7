using Engine;

/// <summary>One operation per analytics event.</summary>
public class TrackingController : Component
{
    public void TrackLevelEnd(string reason) { }
    public void NotifyLevelCompleted() { }
}
