using Engine;

/// <summary>The level-won fireworks: three bursts, each at a new random place above the board.</summary>
public class FireworksEffect : Component
{
    public SceneObject fireworksParticleSystem;
    public SceneObject renderedImage;

    Action moveEmitterFn, deactivateFn, runBurstsFn;
    readonly Random random = new();

    public void Play()
    {
        MoveEmitter();
        fireworksParticleSystem?.SetActive(true);
        var audio = Controllers.Instance?.Audio;
        audio?.Play(audio.fireworks);
        moveEmitterFn ??= MoveEmitter;
        deactivateFn ??= () => fireworksParticleSystem?.SetActive(false);
        // kept: every won level plays the show
        runBurstsFn ??= RunBursts;
        MThD.EnqueueWithDelay(0.5f, runBurstsFn);
    }

    void RunBursts() => fireworksParticleSystem?.GetComponent<FireworksCallback>()?.Run(moveEmitterFn, deactivateFn, 2);

    public void MoveEmitter()
    {
        if (renderedImage == null) return;
        float x = -100f + 200f * (float)random.NextDouble();
        float y = 100f + 50f * (float)random.NextDouble();
        Utilities.SetXYForAnchors(renderedImage.rectTransform, x, y);
    }
}
