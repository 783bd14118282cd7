using TestSupport;

/// <summary>Picture fallbacks and the first-picture fade of the background; the fireworks' replays.</summary>
public sealed class BackgroundAndFireworksTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "ws-pictures-" + Guid.NewGuid().ToString("N"));
    readonly string previousRoot = Resources.ContentRoot;
    readonly DispatcherScene world = new();

    public BackgroundAndFireworksTests()
    {
        EngineState.Reset();
        Picture("Backgrounds/default");
        Picture("Backgrounds/Themes/Autumn");
        Picture("FlagsSimple/ES");
        Resources.ContentRoot = root;
    }

    public void Dispose()
    {
        Resources.ContentRoot = previousRoot;
        Tween.CancelAll();
        world.Dispose();
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    void Picture(string path)
    {
        string file = Path.Combine(root, path + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, Png.Encode(2, 2, new byte[16]));
    }

    (Background background, Image image) MakeBackground()
    {
        var o = world.Scene.CreateRoot("Background");
        var image = o.AddComponent<Image>();
        image.color = new Color(1, 1, 1, 0);
        var background = o.AddComponent<Background>();
        background.bg_image = image;
        return (background, image);
    }

    void Frames(float seconds)
    {
        for (float t = 0; t < seconds; t += 0.05f) world.Frame(0.05f);
    }

    [Fact]
    public void AMissingPictureShowsTheDefaultAndOnlyTheFirstPictureFadesIn()
    {
        var (background, image) = MakeBackground();
        background.SetThemeCollectionBackground("NoSuchTheme", fadeIn: false);
        Assert.Same(Resources.LoadSprite("Backgrounds/default"), image.sprite);
        Frames(1.05f);
        Assert.Equal(1f, image.color.a, 3);

        image.color = new Color(1, 1, 1, 0.5f);
        background.SetThemeCollectionBackground("Autumn", fadeIn: false);
        Assert.Same(Resources.LoadSprite("Backgrounds/Themes/Autumn"), image.sprite);
        Frames(0.5f);
        Assert.Equal(0.5f, image.color.a);   // later pictures replace the sprite at once
    }

    [Fact]
    public void TheThemeFadeSwapsThePictureWhileItIsHidden()
    {
        var (background, image) = MakeBackground();
        background.firstTimeSetInThisRun = false;
        image.color = Color.white;
        background.SetThemeCollectionBackground("Autumn", fadeIn: true);
        Frames(0.3f);
        Assert.Null(image.sprite);
        Frames(0.05f);
        Assert.Same(Resources.LoadSprite("Backgrounds/Themes/Autumn"), image.sprite);
        Frames(0.5f);
        Assert.Equal(1f, image.color.a, 3);
    }

    [Fact]
    public void AMissingFlagLeavesTheImageEmpty()
    {
        var (background, _) = MakeBackground();
        var flag = world.Scene.CreateRoot("Flag").AddComponent<Image>();
        background.SetFlagToImage(flag, "ES");
        Assert.NotNull(flag.sprite);
        background.SetFlagToImage(flag, "ZZ");
        Assert.Null(flag.sprite);
    }

    [Fact]
    public void ThreeBurstsEachAtANewPlaceThenTheObjectGoesOff()
    {
        var effect = FireworksFixture.Build(world.Scene.CreateRoot("Screen"));
        var fireworks = effect.fireworksParticleSystem;
        var particles = fireworks.GetComponent<ParticleSystem>();
        var image = effect.renderedImage;
        world.Frame();

        var places = new List<Vector2>();
        effect.Play();
        places.Add(image.rectTransform.anchoredPosition);
        int plays = 0;
        float lastElapsed = -1;
        for (float t = 0; t < 10f; t += 0.05f)
        {
            world.Frame(0.05f);
            // A replay restarts the system's clock.
            if (particles.isPlaying && particles.elapsed < lastElapsed) plays++;
            if (particles.isPlaying && lastElapsed < 0) plays++;
            lastElapsed = particles.isPlaying ? particles.elapsed : lastElapsed;
            var p = image.rectTransform.anchoredPosition;
            if (p != places[^1]) places.Add(p);
        }
        Assert.Equal(3, plays);
        Assert.Equal(3, places.Distinct().Count());
        Assert.All(places, p => Assert.True(p.x >= -100 && p.x <= 100 && p.y >= 100 && p.y <= 150, p.ToString()));
        Assert.False(fireworks.activeSelf);
    }

    // counts the bursts as the system's clock restarting; runs until the effect is off or the time is up
    static int Bursts(DispatcherScene world, ParticleSystem particles, float seconds, Action<float> atEachFrame = null)
    {
        int plays = 0;
        float lastElapsed = -1;
        for (float t = 0; t < seconds && particles.gameObject.activeSelf; t += 0.05f)
        {
            world.Frame(0.05f);
            atEachFrame?.Invoke(t);
            if (particles.isPlaying && (lastElapsed < 0 || particles.elapsed < lastElapsed)) plays++;
            lastElapsed = particles.isPlaying ? particles.elapsed : lastElapsed;
        }
        return plays;
    }

    [Theory]
    // when the show is asked to end (seconds after Play, -1 never), bursts seen
    [InlineData(0f, 1)]     // before the first burst has started: that one still plays
    [InlineData(0.7f, 1)]   // during the first
    [InlineData(-1f, 3)]
    public void StoppedBurstsLetTheSparksInTheAirDieDownAndStartNoReplay(float stopAt, int expected)
    {
        var effect = FireworksFixture.Build(world.Scene.CreateRoot("Screen"));
        var particles = effect.fireworksParticleSystem.GetComponent<ParticleSystem>();
        world.Frame();
        effect.Play();
        if (stopAt == 0f) effect.StopBursts();
        bool stopped = stopAt == 0f;
        int sparksWhenStopped = -1;
        int plays = Bursts(world, particles, 12f, t =>
        {
            if (stopped || stopAt < 0 || t < stopAt) return;
            stopped = true;
            effect.StopBursts();
            sparksWhenStopped = particles.particleCount;
        });
        Assert.Equal(expected, plays);
        Assert.False(effect.fireworksParticleSystem.activeSelf);
        Assert.Equal(0, particles.particleCount);
        // the sparks already flying were left to live out their life
        if (stopAt > 0f) Assert.True(sparksWhenStopped > 0);
    }

    [Theory]
    [InlineData(0.2f)]   // the first burst still waiting
    [InlineData(0.8f)]   // sparks in the air
    [InlineData(2.5f)]   // around a replay
    public void ClearingRemovesEverySparkAtOnceAndNothingStartsAfterwards(float clearAt)
    {
        var effect = FireworksFixture.Build(world.Scene.CreateRoot("Screen"));
        var particles = effect.fireworksParticleSystem.GetComponent<ParticleSystem>();
        world.Frame();
        effect.Play();
        for (float t = 0; t < clearAt; t += 0.05f) world.Frame(0.05f);

        effect.Clear();
        Assert.Equal(0, particles.particleCount);
        Assert.False(effect.fireworksParticleSystem.activeSelf);
        for (float t = 0; t < 8f; t += 0.05f)
        {
            world.Frame(0.05f);
            Assert.False(effect.fireworksParticleSystem.activeSelf);
            Assert.Equal(0, particles.particleCount);
        }

        // the next win's show is whole again
        effect.Play();
        Assert.Equal(3, Bursts(world, particles, 12f));
    }
}
