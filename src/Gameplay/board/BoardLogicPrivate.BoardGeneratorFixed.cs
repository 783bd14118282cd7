namespace Play.Board;

public static partial class BoardLogicPrivate
{
    /// <summary>
    /// Copies the level file's columns into the grid: string i is column x = i, its character j is row y = j
    /// from the bottom. Letters that would fall outside the board are dropped and reported as DidNotFit.
    /// </summary>
    public class BoardGeneratorFixed : BoardGeneratorInterface
    {
        int width;
        int height;
        char[,] letters;
        IReadOnlyList<string> positions;

        public void Initialize(int seed, int width, int height, IReadOnlyList<string> positions)
        {
            // the board is written out in the level file; the seed takes no part
            this.width = Math.Max(0, width);
            this.height = Math.Max(0, height);
            this.positions = positions ?? Array.Empty<string>();
            letters = new char[this.width, this.height];
            for (int x = 0; x < this.width; x++)
                for (int y = 0; y < this.height; y++)
                    letters[x, y] = BoardConstants.EMPTY_CHAR;
        }

        public (char[,] letters, GenerationStatus status) Generate(IReadOnlyList<string> words)
        {
            var status = GenerationStatus.Ok;
            for (int i = 0; i < positions.Count; i++)
            {
                string column = positions[i] ?? "";
                for (int j = 0; j < column.Length; j++)
                {
                    if (i >= width || j >= height) { status = GenerationStatus.DidNotFit; continue; }
                    letters[i, j] = column[j];
                }
            }
            return (letters, status);
        }
    }
}
