/// <summary>Reads the two saved records from untrusted MS-NRBF bytes.</summary>
public static class SaveRecordReader
{
    public static GameState.Saveable ReadGameState(Stream stream) => throw new InvalidDataException("not yet readable");
    public static GameStateInternals.Saveable ReadGameStateInternals(Stream stream) => throw new InvalidDataException("not yet readable");
}
