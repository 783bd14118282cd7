public sealed class BackgroundTests : IDisposable
{
    readonly LevelContentFolder content = new();
    readonly DispatcherScene scene = new();
    readonly Background background;
    readonly Image picture, other;

    public BackgroundTests()
    {
        Tween.CancelAll();
        Picture("Backgrounds/default");
        Picture("Backgrounds/Themes/Sea");
        Picture("Backgrounds/Themes/Mini/Sea");
        Picture("Backgrounds/Travel/Paris");
        Picture("FlagsSimple/FR");
        var o = scene.Scene.CreateRoot("Background");
        picture = o.AddComponent<Image>();
        picture.color = Color.white.WithAlpha(0);
        background = o.AddComponent<Background>();
        background.bg_image = picture;
        other = new SceneObject("Other", o).AddComponent<Image>();
        scene.Scene.Load();
    }

    public void Dispose()
    {
        Tween.CancelAll();
        picture.sprite = other.sprite = null;
        scene.Dispose();
        Resources.UnloadUnusedAssets();
        content.Dispose();
    }

    void Picture(string path)
    {
        var file = Path.Combine(content.Root, path + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file));
        File.WriteAllBytes(file, Png.Encode(2, 2, new byte[16]));
    }

    void Run(float seconds)
    {
        double end = GameClock.TimeAsDouble + seconds;
        while (GameClock.TimeAsDouble < end - 1e-9)
            scene.Frame((float)Math.Min(1.0 / 60, end - GameClock.TimeAsDouble));
    }

    public static TheoryData<string, string, string> Requests => new()
    {
        // operation, name asked for, picture shown
        { "background", "Themes/Sea", "Sea" },
        { "background", "Themes/Desert", "default" },
        { "background", "", "default" },
        { "travel", "Paris", "Paris" },
        { "travel", "Rome", "default" },
        { "theme", "Sea", "Sea" },
        { "themeMini", "Sea", "Sea" },
        { "travelMini", "Paris", "default" },
    };

    [Theory, MemberData(nameof(Requests))]
    public void A_picture_without_a_resource_shows_the_default_one(string operation, string name, string shown)
    {
        var image = picture;
        switch (operation)
        {
            case "background": background.SetBackground(name); break;
            case "travel": background.SetTravelDestinationBackground(name); break;
            case "theme": background.SetThemeCollectionBackground(name, false); break;
            case "themeMini": background.SetThemeCollectionMiniImage(image = other, name); break;
            case "travelMini": background.SetTravelDestinationMiniImage(image = other, name); break;
        }
        Assert.NotNull(image.sprite);
        Assert.Equal(shown, image.sprite.name);
    }

    [Fact]
    public void A_missing_flag_leaves_the_image_without_a_picture()
    {
        background.SetFlagToImage(other, "FR");
        Assert.Equal("FR", other.sprite?.name);
        background.SetFlagToImage(other, "XX");
        Assert.Null(other.sprite);
    }

    [Fact]
    public void Only_the_first_picture_of_the_run_fades_in()
    {
        background.SetDefaultBackground();
        Run(0.5f);
        Assert.InRange(picture.color.a, 0.05f, 0.5f);
        Run(0.51f);
        Assert.Equal(1f, picture.color.a, 3);
        Assert.False(background.firstTimeSetInThisRun);

        background.SetBackground("Themes/Sea");
        Assert.Equal("Sea", picture.sprite.name);
        Assert.False(Tween.IsTweening(picture));
    }

    [Fact]
    public void A_theme_change_with_fade_dips_out_swaps_the_picture_and_comes_back()
    {
        background.SetDefaultBackground();
        Run(1.1f);

        background.SetThemeCollectionBackground("Sea", true);
        Run(0.3f);
        Assert.Equal(0f, picture.color.a, 3);
        Assert.Equal("default", picture.sprite.name);
        Run(0.03f);
        Assert.Equal("Sea", picture.sprite.name);
        Run(0.45f);
        Assert.Equal(1f, picture.color.a, 3);
    }

    [Fact]
    public void The_packaged_default_picture_is_a_full_portrait_screen()
    {
        content.Dispose();
        Resources.ContentRoot = null;
        // read from the file: the sprite cache holds this test class's stand-in under the same name
        var file = Resources.FilePath("Backgrounds/" + Background.DEFAULT_BACKGROUND_NAME, ".png");
        Assert.True(File.Exists(file), file);
        var picture = Png.Decode(File.ReadAllBytes(file));
        // about a phone's shape, and sharp on a layout 360 units wide
        Assert.InRange(picture.height / (float)picture.width, 1.9f, 2.4f);
        Assert.True(picture.width >= 720);
    }

    [Theory]
    [InlineData(360, 640, 720, 1560)]
    [InlineData(300, 800, 720, 1560)]
    [InlineData(360, 780, 720, 1560)]
    [InlineData(400, 300, 100, 100)]
    public void The_full_screen_picture_covers_the_screen_in_its_own_shape(float screenW, float screenH, int pictureW,
        int pictureH)
    {
        var screen = scene.Scene.CreateRoot("Screen");
        screen.rectTransform.sizeDelta = new Vector2(screenW, screenH);
        var o = new SceneObject("FullScreen", screen);
        var rt = o.rectTransform;
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.sizeDelta = Vector2.zero;
        var image = o.AddComponent<Image>();
        o.AddComponent<Background>().bg_image = image;
        image.sprite = Sprite.Create(new Texture("picture", pictureW, pictureH, new byte[pictureW * pictureH * 4]));
        scene.Frame();

        var shown = rt.rect.size;
        Assert.True(shown.x >= screenW - 0.01f && shown.y >= screenH - 0.01f,
            $"{shown.x} x {shown.y} leaves the screen uncovered");
        Assert.True(Math.Abs(shown.x - screenW) < 0.01f || Math.Abs(shown.y - screenH) < 0.01f,
            "larger than it needs to be");
        Assert.Equal(pictureW / (float)pictureH, shown.x / shown.y, 3);
        Assert.Equal(Vector2.zero, rt.anchoredPosition);

        // a taller screen later is covered again
        screen.rectTransform.sizeDelta = new Vector2(screenW, screenH * 2);
        scene.Frame();
        Assert.True(rt.rect.height >= screenH * 2 - 0.01f);
    }
}
