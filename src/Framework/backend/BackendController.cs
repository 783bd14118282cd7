using Engine;

/// <summary>The game's one door to the backend services: remote configuration, crash log, readiness queues.</summary>
public class BackendController : Component
{
    public void PreAwake(Func<string> getStateName) { }

    public bool IsRemoteConfigFetchCompletedResultNotImportant() => false;

    public bool GetRemoteConfigValueOrDefault(string key, bool defaultValue) => defaultValue;
    public double GetRemoteConfigValueOrDefault(string key, double defaultValue) => defaultValue;
    public long GetRemoteConfigValueOrDefault(string key, long defaultValue) => defaultValue;
    public string GetRemoteConfigValueOrDefault(string key, string defaultValue) => defaultValue;

    public void AddCrashlyticsLog(string message) { }
    public void AddCrashlyticsLog(string className, string function) { }
}
