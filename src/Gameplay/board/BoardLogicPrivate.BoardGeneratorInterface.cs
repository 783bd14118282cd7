namespace Play.Board;

public static partial class BoardLogicPrivate
{
    /// <summary>Something that fills a board of letters for a level.</summary>
    public interface BoardGeneratorInterface
    {
        void Initialize(int seed, int width, int height, IReadOnlyList<string> positions);
        (char[,] letters, GenerationStatus status) Generate(IReadOnlyList<string> words);
    }
}
