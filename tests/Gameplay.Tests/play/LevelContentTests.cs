public sealed class LevelContentTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "ws-content-" + Guid.NewGuid().ToString("N"));
    readonly string previousContentRoot = Resources.ContentRoot;

    public LevelContentTests()
    {
        Resources.ContentRoot = Path.Combine(root, "content");
        LanguageResolver.Language = SystemLanguage.English;
        GameState.saveable = new GameState.Saveable();
        GameState.path = Path.Combine(root, "gamestate.dat");
        Log.Enabled = false;
    }

    public void Dispose()
    {
        Resources.ContentRoot = previousContentRoot;
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    void Levels(params string[] files)
    {
        var progression = new System.Text.StringBuilder();
        for (int i = 0; i < files.Length; i++)
        {
            progression.Append(i + 1).Append("=level_").Append(i + 1).Append('\n');
            if (files[i] != null) Write("English/levels/level_" + (i + 1), files[i]);
        }
        Write("English/light", progression.ToString());
        LevelDefinitionProvider.Initialize();
    }

    void Write(string resource, string text)
    {
        var file = Path.Combine(Resources.ContentRoot, resource + ".txt");
        Directory.CreateDirectory(Path.GetDirectoryName(file));
        File.WriteAllText(file, text);
    }

    const string Playable = "c=Trees\nw=OAK,ASH\nd=3,3\np=OAK,ASH,   \n";

    [Fact]
    public void Levels_that_could_never_be_won_are_skipped_for_the_next_playable_one()
    {
        Levels(
            "c=Trees\nw=OAK,AS\nd=3,3\np=OAK,ASH,   \n",     // a two-letter word would never leave the list
            "c=Trees\nw=OAK\nd=3,3\np=OAKS,ASH,   \n",       // a column taller than the board
            "c=Trees\nw=OAK,ELM\nd=3,3\np=OAK,ASH,   \n",    // a word that is not on the board
            null,                                           // a missing file
            Playable);
        GameState.SetLevel_debug(1);
        var gameplay = new SceneObject("board").AddComponent<Gameplay>();

        gameplay.LoadNewLevel();

        Assert.Equal(5, GameState.GetCurrentLevel());
        Assert.Equal("level_5", LevelDefinitionProvider.GetLevelId());
        Assert.True(File.Exists(GameState.path), "the skip is saved");
    }

    [Fact]
    public void With_no_playable_level_left_the_error_names_the_file_and_the_fault()
    {
        Levels(Playable, "c=Trees\nw=OAK,ELM\nd=3,3\np=OAK,ASH,   \n");
        GameState.SetLevel_debug(2);

        var e = Assert.Throws<LevelContentException>(() => new SceneObject("board").AddComponent<Gameplay>()
            .LoadNewLevel());

        Assert.Equal("English/levels/level_2", e.ResourcePath);
        Assert.Contains("\"ELM\" is not on the board", e.Message);
    }

    [Fact]
    public void A_board_is_never_built_for_a_level_that_could_not_be_won()
    {
        BoardScene.UseLevel(3, 3, new[] { "OAK", "ASH" }, "OAK", "AS");
        var gameplay = new SceneObject("board").AddComponent<Gameplay>();
        var e = Assert.Throws<LevelContentException>(() => gameplay.GenerateNewBoard());
        Assert.Contains("shorter than 3 letters", e.Message);
        Assert.Null(gameplay.boardLogic);
    }
}
