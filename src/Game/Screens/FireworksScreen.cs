namespace Game.Screens;

/// <summary>
/// The level-won fireworks and their look: a wide round burst of stars and round sparks in the selection bars' colours
/// and gold, drifting down slowly and fading as they go. The emitter is moved between bursts, so its particles fly in
/// the canvas's own space.
/// </summary>
public static class FireworksScreen
{
    const int BURST_COUNT = 140;
    static readonly Color gold = new(1f, 0.84f, 0.36f, 1f);
    static readonly Color white = new(1f, 1f, 0.96f, 1f);

    // the bars' hues at full strength, so the burst echoes the words just found; gold twice for a warm glow
    static Color[] Palette()
    {
        var bars = PlayingScreen.BarPalette;
        var colors = new Color[bars.Length + 3];
        for (int i = 0; i < bars.Length; i++) colors[i] = bars[i].WithAlpha(1f);
        colors[bars.Length] = gold;
        colors[bars.Length + 1] = gold;
        colors[bars.Length + 2] = white;
        return colors;
    }

    /// <summary>
    /// Adds the fireworks over <paramref name="canvas"/>'s screens;
    /// returns the object carrying the <see cref="FireworksEffect"/>.
    /// </summary>
    public static SceneObject Build(SceneObject canvas)
    {
        var root = Make.Stretched(canvas, "Fireworks");

        // the emitter sits at the screen's centre; the effect moves it to a random point above
        var centre = new Vector2(0.5f, 0.5f);
        var emitter = Make.Anchored(root, "FireworksEmitter", centre, centre, Vector2.zero, Vector2.zero);

        var particlesObject = Make.Child(emitter, "FireworksParticles");
        particlesObject.rectTransform.sizeDelta = Vector2.zero;
        var ps = particlesObject.AddComponent<ParticleSystem>();
        // the effect starts each burst itself; playing on waking would add one
        ps.playOnAwake = false;
        ps.loop = false;
        ps.duration = 0.05f;
        ps.bursts = new[] { new ParticleSystem.Burst(0f, BURST_COUNT) };
        ps.maxParticles = BURST_COUNT * 2;
        // drawn large so the biggest sparks stay crisp
        ps.sprite = SpriteFactory.Star(32, 5, 0.5f);
        ps.startLifetimeMin = 1.3f;
        ps.startLifetimeMax = 2.2f;
        // a wide ring over most of the board, slowed by a light pull down
        ps.startSpeedMin = 70f;
        ps.startSpeedMax = 230f;
        ps.startSizeMin = 9f;
        ps.startSizeMax = 20f;
        ps.startColor = gold;
        ps.startColor2 = gold;
        ps.palette = Palette();
        ps.startRotationMax = 360f;
        ps.angularSpeed = 220f;
        ps.gravity = 60f;
        ps.spread = 360f;
        ps.emitRadius = 10f;
        ps.endAlpha = 0f;
        ps.endSizeFactor = 0.6f;
        particlesObject.AddComponent<FireworksCallback>();
        particlesObject.SetActive(false);

        var effect = root.AddComponent<FireworksEffect>();
        effect.fireworksParticleSystem = particlesObject;
        effect.renderedImage = emitter;
        return root;
    }
}
