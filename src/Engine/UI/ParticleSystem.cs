namespace Engine;

/// <summary>
/// Sprites thrown from the object's pivot: bursts at set times and a steady rate while playing, each particle with a
/// random lifetime, speed, size and direction in a cone, pulled by gravity and fading out over its life. Particles live
/// in the space of the root above the emitter (canvas units under a canvas), so moving the emitter leaves the flying
/// ones where they are. The pool is fixed at
/// <see cref="maxParticles"/>: emissions beyond it are dropped, and nothing is allocated while playing.
/// A system that has played its <see cref="duration"/> (not looping) and whose last particle died stops and calls
/// <see cref="onStoppedFn"/>.
/// </summary>
public sealed class ParticleSystem : Graphic
{
    public struct Burst
    {
        public float time;
        public int count;
        public Burst(float time, int count) { this.time = time; this.count = count; }
    }

    struct Particle
    {
        public Vector2 position, velocity;
        public float age, lifetime, size, rotation, spin;
        public Color color;
    }

    public Sprite? sprite;
    public float duration = 1f;
    public bool loop;
    /// <summary>Plays each time the object is switched on.</summary>
    public bool playOnAwake = true;
    /// <summary>Particles per second while emitting.</summary>
    public float rateOverTime;
    public Burst[] bursts = Array.Empty<Burst>();
    static readonly Comparison<Burst> byTime = (x, y) => x.time.CompareTo(y.time);
    public float startLifetimeMin = 1f, startLifetimeMax = 1f;
    /// <summary>Canvas units per second.</summary>
    public float startSpeedMin = 100f, startSpeedMax = 100f;
    /// <summary>Canvas units across.</summary>
    public float startSizeMin = 10f, startSizeMax = 10f;
    /// <summary>Each particle takes a colour between these two.</summary>
    public Color startColor = Color.white, startColor2 = Color.white;
    /// <summary>
    /// When set, each particle takes one of these colours instead,
    /// so a burst shows distinct colours rather than blends.
    /// </summary>
    public Color[]? palette;
    public float startRotationMin, startRotationMax;
    /// <summary>Degrees per second, random in ±this.</summary>
    public float angularSpeed;
    /// <summary>Canvas units per second squared, pulling down.</summary>
    public float gravity;
    /// <summary>
    /// Direction of the cone's axis, degrees counter-clockwise from +x (90 is up), and its full opening.
    /// </summary>
    public float direction = 90f, spread = 360f;
    /// <summary>Particles start anywhere within this radius of the pivot.</summary>
    public float emitRadius;
    /// <summary>
    /// Alpha reached at the end of a particle's life (colour over lifetime): 0 fades it out, 1 keeps it.
    /// </summary>
    public float endAlpha;
    /// <summary>Size reached at the end of a particle's life, as a factor of its start size.</summary>
    public float endSizeFactor = 1f;
    /// <summary>Called once when a played system has finished and its last particle has died.</summary>
    public Action? onStoppedFn;

    Particle[] particles = Array.Empty<Particle>();
    int count;
    int _maxParticles = 256;
    float time, rateDebt;
    int nextBurst;
    bool playing, emitting;
    Random random = new();

    public ParticleSystem() { raycastTarget = false; }

    /// <summary>Capacity of the pool; changing it clears the live particles.</summary>
    public int maxParticles
    {
        get => _maxParticles;
        set { _maxParticles = Math.Max(0, value); particles = new Particle[_maxParticles]; count = 0; }
    }

    public int particleCount => count;
    public bool isPlaying => playing;
    public bool isEmitting => emitting;
    public float elapsed => time;

    /// <summary>Fixes the random draws (tests and replays).</summary>
    public void SetSeed(int seed) => random = new Random(seed);

    // like a scene's effect: it starts each time its object is switched on
    protected override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    /// <summary>Starts (or restarts) emitting from time 0; live particles keep flying.</summary>
    public void Play()
    {
        if (particles.Length != _maxParticles) particles = new Particle[_maxParticles];
        playing = emitting = true;
        time = 0; rateDebt = 0; nextBurst = 0;
        if (bursts != null && bursts.Length > 1) Array.Sort(bursts, byTime);
        EmitBursts(0);
    }

    /// <summary>
    /// Stops emitting; with <paramref name="clear"/> the live particles vanish too (and the stop is reported now).
    /// </summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear) count = 0;
        if (playing && count == 0) Finish();
    }

    /// <summary>Throws <paramref name="n"/> particles now, whether or not the system plays.</summary>
    public void Emit(int n)
    {
        var origin = RootSpace().InverseTransformPoint(rectTransform.position);
        for (int i = 0; i < n && count < particles.Length; i++) Spawn(origin);
    }

    protected override void Update() => Simulate(GameClock.DeltaTime);

    /// <summary>Advances the system by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt < 0 || float.IsNaN(dt)) dt = 0;
        // age and move; dead particles are replaced by the last one so the live ones stay packed
        for (int i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.age += dt;
            if (p.age >= p.lifetime) { particles[i] = particles[--count]; continue; }
            p.velocity.y -= gravity * dt;
            p.position += p.velocity * dt;
            p.rotation += p.spin * dt;
            i++;
        }
        if (emitting) AdvanceEmission(dt);
        if (playing && !emitting && count == 0) Finish();
    }

    void AdvanceEmission(float dt)
    {
        float remaining = dt;
        // a long frame on a looping system wraps a few times at most; the rest is dropped
        for (int wraps = 0; wraps < 4; wraps++)
        {
            float step = loop && duration > 0 ? MathF.Min(remaining, duration - time) : remaining;
            float next = time + step;
            rateDebt += rateOverTime * MathF.Max(0, MathF.Min(next, duration) - MathF.Min(time, duration));
            time = next;
            remaining -= step;
            EmitBursts(MathF.Min(time, duration));
            int n = (int)rateDebt;
            if (n > 0) { rateDebt -= n; Emit(n); }
            if (!(loop && duration > 0 && time >= duration)) break;
            time = 0; nextBurst = 0;
            EmitBursts(0);
            if (remaining <= 0) break;
        }
        if (!loop && time >= duration) emitting = false;
    }

    void EmitBursts(float upTo)
    {
        var b = bursts;
        if (b == null) return;
        while (nextBurst < b.Length && b[nextBurst].time <= upTo)
        {
            Emit(b[nextBurst].count);
            nextBurst++;
        }
    }

    void Finish()
    {
        playing = false;
        onStoppedFn?.Invoke();
    }

    // the outermost ancestor: its space moves with nothing the game animates
    RectTransform RootSpace()
    {
        var o = gameObject;
        while (o.parent != null) o = o.parent;
        return o.rectTransform;
    }

    float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    void Spawn(Vector2 origin)
    {
        ref var p = ref particles[count++];
        float a = (direction + (Range(-0.5f, 0.5f) * spread)) * (MathF.PI / 180f);
        float speed = Range(startSpeedMin, startSpeedMax);
        var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
        p.position = origin;
        if (emitRadius > 0)
        {
            float ra = Range(0, MathF.PI * 2), rr = emitRadius * MathF.Sqrt((float)random.NextDouble());
            p.position += new Vector2(MathF.Cos(ra) * rr, MathF.Sin(ra) * rr);
        }
        p.velocity = dir * speed;
        p.age = 0;
        p.lifetime = MathF.Max(1e-3f, Range(startLifetimeMin, startLifetimeMax));
        p.size = Range(startSizeMin, startSizeMax);
        p.rotation = Range(startRotationMin, startRotationMax);
        p.spin = Range(-angularSpeed, angularSpeed);
        var pal = palette;
        p.color = pal != null && pal.Length > 0
            ? pal[random.Next(pal.Length)]
            : Color.Lerp(startColor, startColor2, (float)random.NextDouble());
    }

    public override void Populate(DrawList list, in RenderContext ctx, float alpha)
    {
        if (count == 0) return;
        var tex = sprite?.texture ?? Texture.White;
        var uv = sprite?.uv ?? new Rect(0, 0, 1, 1);
        var baseColor = color * tint;
        var root = RootSpace().localToWorldMatrix;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            float t = p.age / p.lifetime;
            var c = p.color * baseColor;
            c.a *= alpha * (1 + (endAlpha - 1) * t);
            if (c.a <= 0) continue;
            float half = p.size * (1 + (endSizeFactor - 1) * t) * 0.5f;
            var m = root * Matrix2D.TRS(p.position, p.rotation, Vector2.one);
            AddLocalQuad(list, ctx, m, tex, -half, -half, half, half, uv, c);
        }
    }
}
