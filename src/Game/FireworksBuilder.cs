using Engine;

namespace Game;

/// <summary>
/// The level-won fireworks and their look: warm golden and pink stars thrown out in a round burst, falling softly and
/// fading as they go. The emitter is moved between bursts, so its particles fly in the canvas's own space.
/// </summary>
public static class FireworksBuilder
{
    const int BURST_COUNT = 70;
    static readonly Color gold = new(1f, 0.84f, 0.36f, 1f);
    static readonly Color pink = new(1f, 0.45f, 0.64f, 1f);

    /// <summary>Adds the fireworks over <paramref name="canvas"/>'s screens; returns the object carrying the <see cref="FireworksEffect"/>.</summary>
    public static SceneObject Build(SceneObject canvas)
    {
        var root = new SceneObject("Fireworks", canvas);
        var rt = root.rectTransform;
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.sizeDelta = Vector2.zero;

        // the emitter sits at the screen's centre; the effect moves it to a random point above
        var emitter = new SceneObject("FireworksEmitter", root);
        emitter.rectTransform.anchorMin = emitter.rectTransform.anchorMax = new Vector2(0.5f, 0.5f);
        emitter.rectTransform.sizeDelta = Vector2.zero;

        var particlesObject = new SceneObject("FireworksParticles", emitter);
        particlesObject.rectTransform.sizeDelta = Vector2.zero;
        var ps = particlesObject.AddComponent<ParticleSystem>();
        // the effect starts each burst itself; playing on waking would add one
        ps.playOnAwake = false;
        ps.loop = false;
        ps.duration = 0.05f;
        ps.bursts = new[] { new ParticleSystem.Burst(0f, BURST_COUNT) };
        ps.maxParticles = BURST_COUNT * 2;
        ps.sprite = SpriteFactory.Star(14, 5, 0.5f);
        ps.startLifetimeMin = 0.9f;
        ps.startLifetimeMax = 1.5f;
        ps.startSpeedMin = 80f;
        ps.startSpeedMax = 210f;
        ps.startSizeMin = 6f;
        ps.startSizeMax = 12f;
        ps.startColor = gold;
        ps.startColor2 = pink;
        ps.startRotationMax = 360f;
        ps.angularSpeed = 200f;
        ps.gravity = 110f;
        ps.spread = 360f;
        ps.emitRadius = 4f;
        ps.endAlpha = 0f;
        ps.endSizeFactor = 0.35f;
        particlesObject.AddComponent<FireworksCallback>();
        particlesObject.SetActive(false);

        var effect = root.AddComponent<FireworksEffect>();
        effect.fireworksParticleSystem = particlesObject;
        effect.renderedImage = emitter;
        return root;
    }
}
