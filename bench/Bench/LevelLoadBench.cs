using BenchmarkDotNet.Attributes;

namespace Bench;

/// <summary>
/// Loading a level definition: the whole step the game takes between levels (resource read and parse) and the parse
/// alone on text already in memory, for a small early level and a large late one.
/// </summary>
[MemoryDiagnoser]
public class LevelLoadBench
{
    [Params(1, 900)]
    public int level;

    string text;
    readonly LevelDefinitionProvider.LevelDefinition scratch = new();

    [GlobalSetup]
    public void Setup()
    {
        LanguageResolver.Language = SystemLanguage.English;
        LevelDefinitionProvider.Initialize();
        LevelDefinitionProvider.LoadLevel(level);
        text = Resources.LoadText("English/levels/" + LevelDefinitionProvider.activeLevelDefinition.levelId);
    }

    [Benchmark(Baseline = true)]
    public void ParseLevelFile() => LevelDefinitionProviderHelpers.LoadLevelData(text, scratch);

    [Benchmark]
    public void LoadLevelFromResources() => LevelDefinitionProvider.LoadLevel(level);
}
