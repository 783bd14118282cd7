namespace Play.Board;

public static partial class BoardLogicPrivate
{
    public enum GenerationStatus
    {
        NotSet = 0,
        Ok = 1,
        DidNotFit = 2,
    }
}
