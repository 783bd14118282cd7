namespace Framework.Core;

/// <summary>
/// Anything that reacts to a found word: the words bar, the caption, the gem, later the hints and the automatic player.
/// </summary>
public interface IWordFoundListener
{
    void OnWordFound(in WordFoundEvent found);
}
