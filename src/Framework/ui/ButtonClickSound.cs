using Engine;

/// <summary>Gives a button its click: bound to the button's tap in the scene.</summary>
public class ButtonClickSound : Component
{
    public void MakeSound()
    {
        var audio = Controllers.Instance?.Audio;
        if (audio != null) audio.Play(audio.buttonClick);
    }
}
