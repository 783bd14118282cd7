namespace Ads.Mediation;

/// <summary>
/// Hands the game clock to the running mediation every frame, so its loads and adverts end on game time.
/// </summary>
public class MediationClock : Component
{
    protected override void Update() => MediationSdk.Instance?.Advance(GameClock.DeltaTime);
}
