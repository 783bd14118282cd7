using LevelTool;

/// <summary>
/// The shipped faces draw every character the game can show in its languages: the letters of each language's
/// boards, every text of each language file, and the name each language is offered under in the settings.
/// </summary>
public class ShippedGlyphsTests
{
    static readonly string Content = RepoPaths.Content(RepoPaths.FindRoot(AppContext.BaseDirectory));

    static readonly string[] Faces = { "Inter-Regular", "Inter-Bold" };

    [Fact]
    public void The_shipped_faces_cover_every_board_letter_text_and_language_name()
    {
        var shown = new SortedSet<char>();
        foreach (var language in LanguageInfo.WithLevels) shown.UnionWith(language.Alphabet);
        foreach (var file in Directory.GetFiles(Path.Combine(Content, "languages"), "*.txt"))
            foreach (var line in File.ReadAllLines(file))
                if (line.IndexOf('=') is var eq and > 0)
                    shown.UnionWith(LocalizationController.Unescape(line[(eq + 1)..]));
        foreach (var row in Languages.All) shown.UnionWith(row.ownName);
        // line breaks and the like are laid out, not drawn
        shown.RemoveWhere(char.IsControl);

        foreach (var face in Faces)
        {
            var font = Resources.LoadFont("fonts/" + face);
            Assert.NotNull(font);
            var lacking = shown.Where(c => !font.HasCharacter(c)).ToArray();
            Assert.True(lacking.Length == 0, $"{face} lacks {new string(lacking)}");
        }
    }
}
