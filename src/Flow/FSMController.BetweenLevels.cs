using Engine;

// Between two levels: moving on to the next one.
public partial class FSMController
{
    // ---- NextLevel ----

    public void NextLevel_Enter()
    {
        state = State.NextLevel_Enter;
        NextLevel();
    }

    public void NextLevel()
    {
        state = State.NextLevel;
        NextLevel_Exit();
    }

    public void NextLevel_Exit()
    {
        state = State.NextLevel_Exit;
        GameState.NextLevel();
        GameState.SetCurrentLevelTechnicallyFinished(false);
        GameState.SaveToFile();
        PreLevelChecks_Enter();
    }
}
