namespace Framework.UI;

/// <summary>
/// The level-won fireworks: three bursts, each at a new random place above the board. A new board ends the show before
/// it appears: <see cref="StopBursts"/> lets the sparks in the air die down, <see cref="Clear"/> removes any left.
/// </summary>
public class FireworksEffect : Component
{
    public SceneObject fireworksParticleSystem;
    public SceneObject renderedImage;

    // kept: every won level plays the show
    readonly Action moveEmitterFn, deactivateFn, runBurstsFn;
    readonly Random random = new();
    // once set, the burst in the air (or the one about to start) is the last
    bool lastBurst;

    public FireworksEffect()
    {
        moveEmitterFn = MoveEmitter;
        deactivateFn = () => fireworksParticleSystem?.SetActive(false);
        runBurstsFn = RunBursts;
    }

    public void Play()
    {
        lastBurst = false;
        MoveEmitter();
        fireworksParticleSystem?.SetActive(true);
        var audio = Controllers.Instance?.Audio;
        audio?.Play(audio.fireworks);
        MThD.EnqueueWithDelay(0.5f, runBurstsFn);
    }

    void RunBursts()
    {
        if (fireworksParticleSystem == null || !fireworksParticleSystem.activeSelf) return;
        fireworksParticleSystem.GetComponent<FireworksCallback>()?.Run(moveEmitterFn, deactivateFn, lastBurst ? 0 : 2);
    }

    /// <summary>
    /// No replay follows the burst in the air; once its sparks have died the effect switches off as usual.
    /// </summary>
    public void StopBursts()
    {
        lastBurst = true;
        var callback = fireworksParticleSystem?.GetComponent<FireworksCallback>();
        if (callback != null) callback.counter = 0;
    }

    /// <summary>Every spark goes now and the effect switches off; a burst still waiting to start never does.</summary>
    public void Clear()
    {
        if (fireworksParticleSystem == null || !fireworksParticleSystem.activeSelf) return;
        StopBursts();
        var particles = fireworksParticleSystem.GetComponent<ParticleSystem>();
        particles?.Stop(clear: true);
        fireworksParticleSystem.SetActive(false);
    }

    public void MoveEmitter()
    {
        if (renderedImage == null) return;
        float x = -100f + 200f * (float)random.NextDouble();
        float y = 100f + 50f * (float)random.NextDouble();
        Utilities.SetXYForAnchors(renderedImage.rectTransform, x, y);
    }
}
