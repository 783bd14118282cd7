using Engine;

/// <summary>The tutorial's step lists by level number, on the same object as <see cref="Tutorials"/>.</summary>
public class TutorialsDefinitions : Component
{
    public Dictionary<int, Tutorials.Step[]> definitionDict = new();
}
