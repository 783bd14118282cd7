namespace Game.Tests;

[Collection("game scene played by touch")]
public class FireworksSceneTests
{
    [Fact]
    public void The_scenes_fireworks_burst_three_times_in_new_places_with_their_sound_then_switch_off()
    {
        using var game = new InProcessGame();
        var output = new SilentAudioOutput();
        Audio.Output = output;
        try
        {
            game.scene.Load();
            // on a board in play: a board being built ends the show
            Assert.True(game.RunUntilPlaying());
            var effect = game.built.fireworks.GetComponent<FireworksEffect>();
            var particles = effect.fireworksParticleSystem.GetComponent<ParticleSystem>();
            var fireworksSound = Controllers.Instance.Audio.fireworks;
            GameState.SetSoundsEnabled(true);

            effect.Play();
            Assert.True(effect.fireworksParticleSystem.activeSelf);
            Assert.Same(fireworksSound, output.LastClip);

            var places = new List<Vector2>();
            int previous = 0;
            for (int frame = 0; frame < 60 * 10 && effect.fireworksParticleSystem.activeSelf; frame++)
            {
                game.scene.Tick(1f / 60f);
                // a burst shows as the particle count jumping up
                if (particles.particleCount > previous + 20)
                    places.Add(effect.renderedImage.rectTransform.anchoredPosition);
                previous = particles.particleCount;
            }

            Assert.False(effect.fireworksParticleSystem.activeSelf);
            Assert.Equal(3, places.Count);
            Assert.Equal(3, places.Distinct().Count());
            foreach (var p in places)
            {
                Assert.InRange(p.x, -100f, 100f);
                Assert.InRange(p.y, 100f, 150f);
            }
        }
        finally
        {
            Audio.Output = null;
        }
    }
}
