public sealed class ButtonClickSoundTests : IDisposable
{
    readonly SilentAudioOutput output = new();
    readonly Scene scene = new();
    readonly bool sounds = GameState.GetSoundsEnabled();
    readonly AudioController audio;

    public ButtonClickSoundTests()
    {
        Audio.Output = output;
        var registry = scene.CreateRoot("Controllers");
        var controllers = registry.AddComponent<Controllers>();
        controllers.audioController = new SceneObject("AudioController", registry);
        audio = controllers.audioController.AddComponent<AudioController>();
        audio.buttonClick = AudioClip.Create("click", new float[441], 44100);
        scene.Load();
    }

    public void Dispose()
    {
        GameState.SetSoundsEnabled(sounds);
        Audio.Output = null;
        foreach (var root in scene.Roots.ToArray()) root.Destroy();
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_tapped_button_clicks_once_when_sounds_are_on(bool soundsEnabled, int clicks)
    {
        GameState.SetSoundsEnabled(soundsEnabled);
        var o = scene.CreateRoot("Button");
        var button = o.AddComponent<Button>();
        ButtonClickSound.AddTo(o);
        ButtonClickSound.AddTo(o);

        button.Press();

        Assert.Equal(clicks, output.StartCount);
        if (clicks > 0) Assert.Same(audio.buttonClick, output.LastClip);
    }
}
