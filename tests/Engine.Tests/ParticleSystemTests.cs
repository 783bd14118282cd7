using Engine;

namespace Engine.Tests;

public class ParticleSystemTests : EngineTest
{
    static (Scene, Canvas, ParticleSystem) Emitter(Action<ParticleSystem> setup)
    {
        var (scene, canvas, _) = UiScene();
        var o = Box(canvas.gameObject, "fx", 100, 100, 0, 0);
        var ps = new ParticleSystem();
        ps.playOnAwake = false;
        setup(ps);
        ps.SetSeed(3);
        o.AddComponent(ps);
        return (scene, canvas, ps);
    }

    [Fact]
    public void Bursts_beyond_the_pool_are_dropped_and_the_pool_never_grows()
    {
        var (scene, _, ps) = Emitter(p =>
        {
            p.maxParticles = 50;
            p.bursts = new[] { new ParticleSystem.Burst(0, 40), new ParticleSystem.Burst(0.1f, 40) };
            p.startLifetimeMin = p.startLifetimeMax = 5;
        });
        ps.Play();
        Assert.Equal(40, ps.particleCount);
        for (int i = 0; i < 20; i++) scene.Tick(0.016f);
        Assert.Equal(50, ps.particleCount);
        ps.Emit(1000);
        Assert.Equal(50, ps.particleCount);
    }

    [Fact]
    public void Particles_fall_fade_and_die_then_the_system_reports_its_stop_once()
    {
        int stops = 0;
        var (scene, canvas, ps) = Emitter(p =>
        {
            p.bursts = new[] { new ParticleSystem.Burst(0, 1) };
            p.duration = 0.5f;
            p.startLifetimeMin = p.startLifetimeMax = 1;
            p.startSpeedMin = p.startSpeedMax = 0;
            p.gravity = 100;
            p.endAlpha = 0;
            p.onStoppedFn = () => stops++;
        });
        ps.Play();
        for (int i = 0; i < 25; i++) scene.Tick(0.02f); // half a second
        var list = new DrawList();
        canvas.Render(list);
        var q = Assert.Single(list.Commands.ToArray());
        Assert.Equal(0.5f, q.color.a, 1);
        // y up in the canvas: the particle is below its start (screen y larger)
        Assert.True((q.p0.y + q.p2.y) / 2 > 640 - 100);
        Assert.True(ps.isPlaying);
        for (int i = 0; i < 40; i++) scene.Tick(0.02f);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
        Assert.Equal(1, stops);

        ps.playOnAwake = true;
        ps.gameObject.SetActive(false);
        ps.gameObject.SetActive(true);
        Assert.True(ps.isPlaying);
        Assert.Equal(1, ps.particleCount);
    }

    [Fact]
    public void A_looping_system_emits_its_rate_every_cycle()
    {
        var (scene, _, ps) = Emitter(p =>
        {
            p.loop = true;
            p.duration = 1;
            p.rateOverTime = 10;
            p.startLifetimeMin = p.startLifetimeMax = 100;
            p.maxParticles = 1000;
        });
        ps.Play();
        for (int i = 0; i < 300; i++) scene.Tick(0.01f);
        Assert.InRange(ps.particleCount, 29, 30);
        Assert.True(ps.isEmitting);
    }

    [Fact]
    public void A_palette_gives_every_particle_one_of_its_colours_and_uses_them_all()
    {
        var palette = new[] { new Color(1, 0, 0, 1), new Color(0, 1, 0, 1), new Color(0, 0, 1, 1) };
        var (_, canvas, ps) = Emitter(p =>
        {
            p.bursts = new[] { new ParticleSystem.Burst(0, 60) };
            p.startLifetimeMin = p.startLifetimeMax = 5;
            p.startSpeedMin = p.startSpeedMax = 0;
            p.startColor = p.startColor2 = new Color(0.5f, 0.5f, 0.5f, 1);
            p.endAlpha = 1;
            p.palette = palette;
        });
        ps.Play();
        var list = new DrawList();
        canvas.Render(list);
        var seen = new HashSet<Color>();
        foreach (var q in list.Commands.ToArray())
        {
            // no blend between entries and nothing of the two-colour range
            Assert.Contains(q.color, palette);
            seen.Add(q.color);
        }
        Assert.Equal(palette.Length, seen.Count);
    }
}
