using Engine;

/// <summary>The caption that names the word just found or the selection in progress.</summary>
public class WordFoundCaption : Component
{
}
