using Engine;

/// <summary>The words to find, in rows under the board.</summary>
public class WordsBar : Component
{
    /// <summary>Layout settings handed to the words bar before each level.</summary>
    [Serializable]
    public sealed class Properties
    {
    }
}
