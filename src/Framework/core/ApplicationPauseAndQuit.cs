namespace Framework.Core;

/// <summary>
/// Reports the level in progress when the application goes to the background or closes, and notes each resume.
/// </summary>
public class ApplicationPauseAndQuit : Component
{
    protected override void OnApplicationPause(bool pause)
    {
        Log.Info("{0} => {1} is {2}", nameof(ApplicationPauseAndQuit), nameof(OnApplicationPause), pause);
        if (pause)
        {
            if (LevelDefinitionProvider.IsLoaded())
                Controllers.Instance?.Tracking?.TrackLevelEnd("on_application_pause");
        }
        else
        {
            // the flow compares this with the interstitial pause rule after a won level
            GameStateInternals.lastUnpause = AdvertClock.Now;
        }
    }

    protected override void OnApplicationQuit()
    {
        Log.Info("{0} => {1}", nameof(ApplicationPauseAndQuit), nameof(OnApplicationQuit));
        if (Controllers.Instance == null)
        {
            Log.Error("{0} -> {1} -> Controllers.Instance == null", nameof(ApplicationPauseAndQuit),
                nameof(OnApplicationQuit));
            return;
        }
        // before the first level is loaded (the daily reward at start) there is no level to report
        if (LevelDefinitionProvider.IsLoaded()) Controllers.Instance.Tracking?.TrackLevelEnd("on_application_quit");
    }
}
