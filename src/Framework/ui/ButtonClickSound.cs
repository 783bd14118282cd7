namespace Framework.UI;

/// <summary>Gives a button its click: bound to the button's tap in the scene.</summary>
public class ButtonClickSound : Component
{
    public void MakeSound()
    {
        var audio = Controllers.Instance?.Audio;
        if (audio != null) audio.Play(audio.buttonClick);
    }

    /// <summary>
    /// Scene building: gives <paramref name="buttonObject"/>'s button the click, once however often it is asked.
    /// </summary>
    public static ButtonClickSound AddTo(SceneObject buttonObject)
    {
        var sound = buttonObject.GetComponent<ButtonClickSound>();
        if (sound != null) return sound;
        sound = buttonObject.AddComponent<ButtonClickSound>();
        var button = buttonObject.GetComponent<Button>();
        if (button == null) Log.Warning("{0} -> {1}", "ButtonClickSound", buttonObject.name + " has no button");
        else button.onClick.AddListener(sound.MakeSound);
        return sound;
    }
}
