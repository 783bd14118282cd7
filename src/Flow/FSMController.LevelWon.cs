using Engine;

// The chain after a won level, up to the next-level wait.
public partial class FSMController
{
    const float CONGRATULATIONS_DELAY = 0.28f;

    /// <summary>Where to go once the level-won interstitial is over.</summary>
    public Action levelWonInterstitialExitFn;

    static readonly Action playCongratulations = () =>
    {
        var audio = Controllers.Instance.Audio;
        audio.Play(audio.congratulations);
    };

    Action levelWonExitFn;

    // ---- LevelWon ----

    public void LevelWon_Enter()
    {
        state = State.LevelWon_Enter;
        Controllers.Instance.Tracking.TrackLevelEnd("success");
        LevelWon();
    }

    public void LevelWon()
    {
        state = State.LevelWon;
        MThD.EnqueueWithDelay(CONGRATULATIONS_DELAY, playCongratulations);
        levelWonExitFn ??= LevelWon_Exit;
        GameplayController.RunLevelWonAnimations(levelWonExitFn);
    }

    public void LevelWon_Exit()
    {
        state = State.LevelWon_Exit;
        var proxy = GameplayProxy.Instance;
        proxy.Gameplay.EnableBackgroundLayer(false);
        proxy.GameplayGO.SetActive(false);
        proxy.WordsBar?.Hide();
        // the rating request and the interstitial are not in the loop yet: on to the meta progress
        MetaProgressUpdate_Enter();
    }

    // ---- MetaProgressUpdate ----

    public void MetaProgressUpdate_Enter()
    {
        state = State.MetaProgressUpdate_Enter;
        MetaProgressUpdate();
    }

    public void MetaProgressUpdate()
    {
        state = State.MetaProgressUpdate;
        fireworksEffect?.GetComponent<FireworksEffect>()?.Play();
        MetaProgressUpdate_Exit();
    }

    public void MetaProgressUpdate_Exit()
    {
        state = State.MetaProgressUpdate_Exit;
        // the reward popups and the next-level button are not in the loop yet: straight on to the next level
        NextLevel_Enter();
    }

    /// <summary>The ads controller reports the interstitial closed or failed to show.</summary>
    public void LevelWonInterstitial_Exit()
    {
        state = State.LevelWonInterstitial_Exit;
        levelWonInterstitialExitFn?.Invoke();
    }
}
