namespace Framework.Levels;

/// <summary>
/// Broken packaged content: a missing progression or level file, a missing entry, a malformed line, or a screen
/// template the scene lacks.
/// Names the resource and, where there is one, the line, so the faulty file can be fixed.
/// </summary>
public sealed class LevelContentException : Exception
{
    /// <summary>The resource path, as the game addresses it ("English/levels/l_0001").</summary>
    public string ResourcePath { get; }

    /// <summary>The 1-based line of the fault, or 0 when the fault is not on a line (missing file or entry).</summary>
    public int LineNumber { get; }

    public LevelContentException(string resourcePath, int lineNumber, string problem)
        : base(lineNumber > 0
            ? $"Level content '{resourcePath}', line {lineNumber}: {problem}"
            : $"Level content '{resourcePath}': {problem}")
    {
        ResourcePath = resourcePath;
        LineNumber = lineNumber;
    }
}
