namespace Framework.UI;

/// <summary>Replays the fireworks burst a given number of times, then reports that it is over.</summary>
public class FireworksCallback : Component
{
    public int counter;
    public Action onStoppedFn;
    public Action onFinishedCompletelyFn;

    ParticleSystem particles;
    // one delegate for every show
    readonly Action stoppedFn;
    ParticleSystem Particles => particles ??= GetComponent<ParticleSystem>();

    public FireworksCallback() => stoppedFn = OnParticleSystemStopped;

    protected override void Start()
    {
        if (Particles != null) Particles.onStoppedFn = stoppedFn;
    }

    public void Run(Action _onStoppedFn, Action onFinishedCompletely, int repeatCount)
    {
        onStoppedFn = _onStoppedFn;
        onFinishedCompletelyFn = onFinishedCompletely;
        counter = repeatCount;
        if (Particles == null) return;
        Particles.onStoppedFn = stoppedFn;
        Particles.Play();
    }

    /// <summary>Each stop either replays the burst or, once the replays are spent, ends the show.</summary>
    public void OnParticleSystemStopped()
    {
        if (counter <= 0)
        {
            onFinishedCompletelyFn?.Invoke();
            return;
        }
        onStoppedFn?.Invoke();
        Particles?.Play();
        counter--;
    }
}
