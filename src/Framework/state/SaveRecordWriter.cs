/// <summary>Lays out the two saved records as MS-NRBF streams.</summary>
public static class SaveRecordWriter
{
    public static void Write(NrbfWriter writer, GameState.Saveable record) { }
    public static void Write(NrbfWriter writer, GameStateInternals.Saveable record) { }
}
