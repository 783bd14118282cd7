public class BoardHighlighterTests
{
    sealed class TextStub : Graphic
    {
        public override void Populate(DrawList list, in RenderContext context, float alpha) { }
    }

    static readonly Color Regular = BoardHighlighter.textColorRegular, Selected = BoardHighlighter.textColorSelected;

    static SceneObject[,] Tiles(int w, int h, out TextStub[,] texts)
    {
        var tiles = new SceneObject[w, h];
        texts = new TextStub[w, h];
        for (int x = 0; x < w; x++)
            for (int y = 0; y < h; y++)
            {
                tiles[x, y] = new SceneObject("tile");
                var text = new SceneObject("text", tiles[x, y]);
                texts[x, y] = text.AddComponent<TextStub>();
                texts[x, y].color = Regular;
            }
        return tiles;
    }

    public BoardHighlighterTests() => BoardHighlighter.Reset();

    [Fact]
    public void Shrinking_a_selection_resets_exactly_the_cells_that_left_it()
    {
        var tiles = Tiles(6, 1, out var texts);
        BoardHighlighter.SafeHighlightLetters(tiles, new Coords(0, 0, 4, 0), true);
        // paint a marker so we can see which cells the next call touches
        var marker = new Color(0.5f, 0.5f, 0.5f, 1);
        for (int x = 0; x < 6; x++) texts[x, 0].color = marker;

        BoardHighlighter.SafeHighlightLetters(tiles, new Coords(0, 0, 2, 0), true);

        Assert.Equal(new[] { Selected, Selected, Selected, Regular, Regular, marker },
            new[] { texts[0, 0].color, texts[1, 0].color, texts[2, 0].color, texts[3, 0].color, texts[4, 0].color,
                texts[5, 0].color });
    }

    [Fact]
    public void An_unchanged_selection_touches_nothing_until_marked_dirty()
    {
        var tiles = Tiles(4, 4, out var texts);
        var sel = new Coords(0, 0, 3, 3);
        BoardHighlighter.SafeHighlightLetters(tiles, sel, true);
        texts[1, 1].color = Regular;
        BoardHighlighter.SafeHighlightLetters(tiles, new Coords(0, 0, 3, 3), true);
        Assert.Equal(Regular, texts[1, 1].color);

        // after a finished selection the same cells are drawn again, and the old ones are not reset
        BoardHighlighter.MarkDirty();
        texts[3, 0].color = Selected;
        BoardHighlighter.SafeHighlightLetters(tiles, new Coords(0, 0, 2, 2), true);
        Assert.Equal(Selected, texts[1, 1].color);
        Assert.Equal(Selected, texts[3, 0].color);
        Assert.Equal(Selected, texts[3, 3].color);
    }

    [Fact]
    public void Resetting_the_whole_board_clears_every_highlight()
    {
        var tiles = Tiles(3, 3, out var texts);
        BoardHighlighter.SafeHighlightLetters(tiles, new Coords(2, 0, 0, 2), true);
        Assert.Equal(Selected, texts[1, 1].color);
        BoardHighlighter.ResetAllLetters(tiles, new Coords(0, 0, 2, 2));
        foreach (var t in texts) Assert.Equal(Regular, t.color);
    }
}
