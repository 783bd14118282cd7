namespace Engine.Desktop;

/// <summary>
/// Places rectangles on a page row by row ("shelves"). Pictures and glyphs come in a few heights, so shelves fill
/// well without the bookkeeping of a general packer. Every rectangle keeps <see cref="Padding"/> free pixels around it
/// so filtering never reads a neighbour.
/// </summary>
public sealed class ShelfPacker
{
    struct Shelf { public int y, height, used; }

    readonly List<Shelf> shelves = new();
    int nextY;

    public int Width { get; }
    public int Height { get; }
    public int Padding { get; }

    public ShelfPacker(int width, int height, int padding)
    {
        Width = width; Height = height; Padding = padding;
    }

    /// <summary>Finds room for a w×h rectangle; (x, y) is its top-left corner inside the padding.</summary>
    public bool TryAllocate(int w, int h, out int x, out int y)
    {
        int pw = w + 2 * Padding, ph = h + 2 * Padding;
        x = y = 0;
        if (pw > Width || ph > Height || w <= 0 || h <= 0) return false;
        int best = -1;
        for (int i = 0; i < shelves.Count; i++)
        {
            var s = shelves[i];
            // a shelf much taller than the item would waste its height: only reuse ones that fit snugly
            if (s.height >= ph && s.height <= ph + ph / 2 + 2 && Width - s.used >= pw
                && (best < 0 || s.height < shelves[best].height)) best = i;
        }
        if (best < 0)
        {
            if (nextY + ph > Height) return false;
            shelves.Add(new Shelf { y = nextY, height = ph });
            nextY += ph;
            best = shelves.Count - 1;
        }
        var shelf = shelves[best];
        x = shelf.used + Padding;
        y = shelf.y + Padding;
        shelf.used += pw;
        shelves[best] = shelf;
        return true;
    }

    public void Clear()
    {
        shelves.Clear();
        nextY = 0;
    }
}
