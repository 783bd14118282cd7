using Engine;

namespace Engine.Tests;

public sealed class ResourcesSpriteTests : EngineTest, IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "sprites-" + Guid.NewGuid().ToString("N"));
    readonly string savedRoot = Resources.ContentRoot;

    public ResourcesSpriteTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "Backgrounds"));
        File.WriteAllBytes(Path.Combine(root, "Backgrounds", "Sea.png"), Png.Encode(4, 2, new byte[4 * 2 * 4]));
        File.WriteAllBytes(Path.Combine(root, "Backgrounds", "Broken.png"), new byte[] { 137, 80, 78, 71 });
        Resources.ContentRoot = root;
    }

    public void Dispose()
    {
        Resources.UnloadUnusedAssets();
        Resources.ContentRoot = savedRoot;
        Directory.Delete(root, true);
    }

    [Fact]
    public void Loads_once_and_refuses_missing_broken_or_escaping_paths()
    {
        var sea = Resources.LoadSprite("Backgrounds/Sea");
        Assert.NotNull(sea);
        Assert.Equal(new Vector2(4, 2), sea.size);
        Assert.Same(sea, Resources.LoadSprite("Backgrounds/Sea"));
        Assert.Null(Resources.LoadSprite("Backgrounds/Nothing"));
        Assert.Null(Resources.LoadSprite("Backgrounds/Broken"));
        Assert.Null(Resources.LoadSprite("../Backgrounds/Sea"));
    }

    /// <summary>A packaged picture's pixels come from its file whenever asked for, after being let go too.</summary>
    [Fact]
    public void A_packaged_picture_lets_its_pixels_go_and_reads_them_again_from_its_file()
    {
        var pixels = new byte[3 * 2 * 4];
        for (int i = 0; i < pixels.Length; i++) pixels[i] = (byte)(i * 9 + 1);
        var file = Path.Combine(root, "Backgrounds", "Dunes.png");
        File.WriteAllBytes(file, Png.Encode(3, 2, pixels));
        var texture = Resources.LoadSprite("Backgrounds/Dunes").texture;
        // checked as it loads, decoded only when asked for: a host streams it into storage of its own
        Assert.False(texture.HasPixels);
        Assert.Equal(pixels, texture.Pixels);

        Assert.True(texture.ReleasePixels());
        Assert.False(texture.HasPixels);
        Assert.Equal(pixels, texture.Pixels);
        Assert.True(texture.HasPixels);

        // the file went away meanwhile: a clear picture of the same size and an error, not a crash mid-frame
        texture.ReleasePixels();
        File.Delete(file);
        int errors = Log.ErrorCount;
        Assert.Equal(new byte[pixels.Length], texture.Pixels);
        Assert.True(Log.ErrorCount > errors);
        Assert.False(texture.ReleasePixels()); // nothing left to read them from: they stay
    }

    [Fact]
    public void A_picture_made_in_code_keeps_its_pixels()
    {
        var made = SpriteFactory.Circle(8).texture;
        Assert.False(made.ReleasePixels());
        Assert.True(made.HasPixels);
    }

    [Fact]
    public void Unloading_releases_only_pictures_no_image_shows()
    {
        var scene = new Scene();
        var shown = Resources.LoadSprite("Backgrounds/Sea");
        var hidden = scene.CreateRoot("hidden");
        hidden.AddComponent<Image>().sprite = shown;
        hidden.SetActive(false); // a hidden screen still holds its pictures
        scene.Load();
        File.WriteAllBytes(Path.Combine(root, "Backgrounds", "Sky.png"), Png.Encode(1, 1, new byte[4]));
        var unused = Resources.LoadSprite("Backgrounds/Sky");

        var released = new List<Texture>();
        Action<Texture> onRelease = t => released.Add(t);
        Texture.Released += onRelease;
        try { Assert.Equal(1, Resources.UnloadUnusedAssets()); }
        finally { Texture.Released -= onRelease; }

        Assert.Equal(new[] { unused.texture }, released);
        Assert.Same(shown, Resources.LoadSprite("Backgrounds/Sea"));
        GC.KeepAlive(unused);
    }

    [Fact]
    public void Releasing_again_with_nothing_new_to_release_allocates_nothing()
    {
        var scene = new Scene();
        scene.CreateRoot("shown").AddComponent<Image>().sprite = Resources.LoadSprite("Backgrounds/Sea");
        scene.Load();
        Resources.UnloadUnusedAssets();

        long before = GC.GetAllocatedBytesForCurrentThread();
        int released = Resources.UnloadUnusedAssets();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, released);
        Assert.Equal(0, allocated);
    }
    /// <summary>
    /// A picture let go gives its buffer to the next picture of its size; if the first is shown again it reads its
    /// own pixels from its file, never the ones now in its old buffer.
    /// </summary>
    [Fact]
    public void A_buffer_let_go_serves_the_next_picture_and_the_first_reads_its_own_pixels_again()
    {
        PixelBuffers.Clear();
        byte[] Filled(byte value) { var p = new byte[5 * 3 * 4]; Array.Fill(p, value); return p; }
        File.WriteAllBytes(Path.Combine(root, "Backgrounds", "Red.png"), Png.Encode(5, 3, Filled(200)));
        File.WriteAllBytes(Path.Combine(root, "Backgrounds", "Blue.png"), Png.Encode(5, 3, Filled(40)));
        var red = Resources.LoadSprite("Backgrounds/Red");
        var redBuffer = red.texture.Pixels;

        Resources.UnloadUnusedAssets();
        Assert.False(red.texture.HasPixels);
        var blue = Resources.LoadSprite("Backgrounds/Blue");
        Assert.Same(redBuffer, blue.texture.Pixels);
        Assert.Equal(Filled(40), blue.texture.Pixels);

        // the red sprite was still held: handed out again, it reads its own file
        Assert.Same(red, Resources.LoadSprite("Backgrounds/Red"));
        Assert.Equal(Filled(200), red.texture.Pixels);
        Assert.Equal(Filled(40), blue.texture.Pixels);
        PixelBuffers.Clear();
    }
}
