namespace Game.Screens;

/// <summary>
/// The layer the reward icons fly in, over every screen of the main canvas, with the three kinds of icon: coins,
/// gems and rockets. Their pools are filled on the first frame.
/// </summary>
public static class StarletsScreen
{
    const float COIN_SIZE = 26f;
    const float GEM_SIZE = 30f;
    const float ROCKET_SIZE = 34f;

    /// <summary>
    /// Adds the layer over <paramref name="canvas"/>'s screens; returns the object carrying the <see cref="Starlets"/>.
    /// </summary>
    public static SceneObject Build(SceneObject canvas)
    {
        var layer = Make.Stretched(canvas, "Starlets");
        var starlets = layer.AddComponent<Starlets>();
        // each picture read once for all the copies of its kind
        var coin = Resources.LoadSprite("Icons/coin");
        var gem = Resources.LoadSprite("Icons/gem");
        var rocket = Resources.LoadSprite("Icons/rocket");
        starlets.starletCoinPrefab = new SceneTemplate("Starlets/Coin", () => Icon("StarletCoin", coin, COIN_SIZE));
        starlets.starletGemPrefab = new SceneTemplate("Starlets/Gem", () => Icon("StarletGem", gem, GEM_SIZE));
        starlets.starletRocketPrefab = new SceneTemplate("Starlets/Rocket",
            () => Icon("StarletRocket", rocket, ROCKET_SIZE));
        return layer;
    }

    static SceneObject Icon(string name, Sprite sprite, float size)
    {
        var o = new SceneObject(name);
        var rt = o.rectTransform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(size, size);
        var image = o.AddComponent<Image>();
        image.sprite = sprite;
        image.preserveAspect = true;
        image.raycastTarget = false;
        return o;
    }
}
