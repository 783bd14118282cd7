using Engine.Desktop;

namespace Engine.Desktop.Tests;

public class ShelfPackerTests
{
    [Fact]
    public void Packed_rectangles_never_overlap_and_keep_their_padding()
    {
        var packer = new ShelfPacker(256, 256, 1);
        var rng = new Random(7);
        var placed = new List<(int x, int y, int w, int h)>();
        for (int i = 0; i < 400; i++)
        {
            int w = rng.Next(1, 40), h = rng.Next(1, 40);
            if (!packer.TryAllocate(w, h, out int x, out int y)) continue;
            Assert.True(x >= 1 && y >= 1 && x + w + 1 <= 256 && y + h + 1 <= 256,
                $"({x},{y},{w},{h}) touches the page edge");
            foreach (var o in placed)
            {
                // grown by the padding on each side, two rectangles still must not meet
                bool apart = x + w + 1 <= o.x - 1 || o.x + o.w + 1 <= x - 1
                    || y + h + 1 <= o.y - 1 || o.y + o.h + 1 <= y - 1;
                Assert.True(apart, $"({x},{y},{w},{h}) is too close to ({o.x},{o.y},{o.w},{o.h})");
            }
            placed.Add((x, y, w, h));
        }
        Assert.True(placed.Count > 30, "the page should hold many small rectangles");
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, 0)]
    [InlineData(63, 10)]   // 63 + 2 padding > 64
    [InlineData(10, 63)]
    public void Rectangles_that_cannot_fit_are_refused(int w, int h)
    {
        var packer = new ShelfPacker(64, 64, 1);
        Assert.False(packer.TryAllocate(w, h, out _, out _));
    }

    [Fact]
    public void A_full_page_refuses_until_cleared()
    {
        var packer = new ShelfPacker(64, 64, 1);
        int n = 0;
        while (packer.TryAllocate(30, 30, out _, out _)) n++;
        Assert.Equal(4, n); // 2 x 2 blocks of 32 with padding
        packer.Clear();
        Assert.True(packer.TryAllocate(30, 30, out int x, out int y));
        Assert.Equal((1, 1), (x, y));
    }
}
