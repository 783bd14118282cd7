/// <summary>
/// A bare fireworks effect for the tests (the game builds its own in the scene): a burst of soft coloured sparks hung
/// from an anchor above the board.
/// </summary>
public static class FireworksFixture
{
    /// <summary>The effect, off until played; its emitter moves about the parent's centre.</summary>
    public static FireworksEffect Build(SceneObject parent)
    {
        var root = new SceneObject("FireworksEffect", parent);
        var rt = root.rectTransform;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = Vector2.zero;

        // The emitter rides on the rendered image, so moving the image moves the bursts.
        var rendered = new SceneObject("Rendered", root);
        rendered.rectTransform.anchorMin = rendered.rectTransform.anchorMax = new Vector2(0.5f, 0.5f);
        rendered.rectTransform.sizeDelta = Vector2.zero;

        var system = new SceneObject("Particles", rendered);
        system.SetActive(false);
        var particles = system.AddComponent<ParticleSystem>();
        particles.playOnAwake = false;
        particles.sprite = SpriteFactory.Circle(16f);
        particles.duration = 0.9f;
        particles.bursts = new[] { new ParticleSystem.Burst(0f, 70), new ParticleSystem.Burst(0.25f, 40) };
        particles.startLifetimeMin = 0.8f;
        particles.startLifetimeMax = 1.3f;
        particles.startSpeedMin = 60f;
        particles.startSpeedMax = 210f;
        particles.startSizeMin = 4f;
        particles.startSizeMax = 9f;
        particles.startColor = Color.FromRgb(0xFFC857);
        particles.startColor2 = Color.FromRgb(0x7BD3F7);
        particles.gravity = 90f;
        particles.endAlpha = 0f;
        particles.endSizeFactor = 0.4f;
        system.AddComponent<FireworksCallback>();

        var effect = root.AddComponent<FireworksEffect>();
        effect.fireworksParticleSystem = system;
        effect.renderedImage = rendered;
        return effect;
    }
}
