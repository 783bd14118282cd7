using Engine.Desktop;

namespace Game;

/// <summary>
/// What the run report reads from the scene when it is written: the counters, the open popup, the buttons a script
/// could click and the letters the board shows. Read once at the end of a run, never per frame.
/// </summary>
public static class ReportReadings
{
    // a group faded this far is not seen by the player
    const float SHOWN_ALPHA = 0.01f;

    public static PlayerReport ReadPlayer() => new()
    {
        coins = GameState.GetCoinsCount(),
        gems = GameState.GetGemsCount(),
        letterHints = GameState.GetLetterHintsCount(),
        rotateHints = GameState.GetRotateHintsCount(),
    };

    /// <summary>
    /// The name of the topmost active object carrying a <see cref="Popup"/>; empty when none is open. A full-screen
    /// advert reads as its kind: "InterstitialAdvert" or "RewardedAdvert".
    /// </summary>
    public static string OpenPopup()
    {
        var canvases = CanvasesTopFirst();
        for (int i = 0; i < canvases.Count; i++)
        {
            SceneObject topmost = null;
            FindPopups(canvases[i].gameObject, ref topmost);
            if (topmost == null) continue;
            var adverts = topmost.parent?.GetComponent<Ads.Mediation.HouseAdvertsView>();
            if (adverts != null && adverts.fullScreen == topmost) return adverts.showingFormat + "Advert";
            return topmost.name;
        }
        return "";
    }

    // painter's order: the last one found is drawn over the others
    static void FindPopups(SceneObject o, ref SceneObject topmost)
    {
        if (!o.activeSelf || o.destroyed) return;
        var popup = o.GetComponent<Popup>();
        var children = o.Children;
        // the flow hides the feature cards by their inner canvas, leaving the popup itself active but empty
        if (popup != null && popup.enabled && AnyActive(children)) topmost = o;
        for (int i = 0; i < children.Count; i++) FindPopups(children[i], ref topmost);
    }

    static bool AnyActive(IReadOnlyList<SceneObject> children)
    {
        if (children.Count == 0) return true;
        for (int i = 0; i < children.Count; i++)
            if (children[i].activeSelf && !children[i].destroyed) return true;
        return false;
    }

    /// <summary>Every clickable widget shown on screen, topmost first, with where it sits in window pixels.</summary>
    public static List<ButtonReport> ReadButtons()
    {
        var found = new List<ButtonReport>();
        var view = new Rect(0, 0, Platform.ScreenWidth, Platform.ScreenHeight);
        var shown = new List<Selectable>();
        var canvases = CanvasesTopFirst();
        for (int c = 0; c < canvases.Count; c++)
        {
            shown.Clear();
            CollectShown(canvases[c].gameObject, 1f, shown);
            // drawn last is on top
            for (int i = shown.Count - 1; i >= 0; i--)
            {
                var s = shown[i];
                var bounds = s.rectTransform.GetWorldBounds();
                if (bounds.width <= 0 || bounds.height <= 0 || !Overlaps(bounds, view)) continue;
                found.Add(new ButtonReport
                {
                    name = s.gameObject.name,
                    rect = GameScene.WindowRect(s.rectTransform),
                    interactable = s.IsInteractable(),
                    reachable = ClickReaches(s.gameObject, bounds.center),
                });
            }
        }
        return found;
    }

    static void CollectShown(SceneObject o, float alpha, List<Selectable> shown)
    {
        if (!o.activeSelf || o.destroyed) return;
        var comps = o.Components;
        alpha = CanvasGroup.AlphaOf(o, alpha);
        if (alpha < SHOWN_ALPHA) return;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Selectable s and IPointerClickHandler && s.enabled && !s.IsDestroyed) shown.Add(s);
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) CollectShown(children[i], alpha, shown);
    }

    // the same raycast and handler search a real click goes through
    static bool ClickReaches(SceneObject button, Vector2 screenPoint)
    {
        var hit = EventSystem.RaycastScreen(screenPoint);
        return hit != null && EventSystem.FindHandler(hit.gameObject, PointerEventKind.Click) == button;
    }

    static bool Overlaps(Rect a, Rect b) => a.xMin < b.xMax && a.xMax > b.xMin && a.yMin < b.yMax && a.yMax > b.yMin;

    static List<Canvas> CanvasesTopFirst()
    {
        var all = Canvas.All;
        var list = new List<Canvas>(all.Count);
        for (int i = 0; i < all.Count; i++)
            if (all[i].isActiveAndEnabled && all[i].isRootCanvas) list.Add(all[i]);
        // stable, as the canvases draw: of two at one order the later one is on top
        var byOrder = list.OrderBy(c => c.sortingOrder).ToList();
        byOrder.Reverse();
        return byOrder;
    }

    /// <summary>
    /// The letters the tiles show, one string per row from the top. The tiles are what is drawn: while the rotate
    /// hint turns the board past a quarter turn, the rows read upside down from the tiles' own letters.
    /// </summary>
    public static string[] ReadLetters(BoardLogic board, GameplaySynchronizer tiles)
    {
        int w = board.GetWidth(), h = board.GetHeight();
        bool turned = false;
        if (tiles != null)
        {
            float z = tiles.rectTransform.localEulerAngles.z % 360f;
            if (z < 0) z += 360f;
            turned = z > 90f && z < 270f;
        }
        var rows = new string[h];
        var row = new char[w];
        for (int r = 0; r < h; r++)
        {
            for (int c = 0; c < w; c++)
            {
                int x = turned ? w - 1 - c : c, y = turned ? r : h - 1 - r;
                row[c] = LetterAt(board, tiles, x, y);
            }
            rows[r] = new string(row);
        }
        return rows;
    }

    static char LetterAt(BoardLogic board, GameplaySynchronizer tiles, int x, int y)
    {
        var tile = tiles != null && x < GameplaySynchronizer.MAX_WIDTH && y < GameplaySynchronizer.MAX_HEIGHT
            ? tiles.letters[x, y] : null;
        var letter = tile?.GetComponent<LetterTile>();
        char ch = letter != null ? letter.letter : board.GetLetter(x, y);
        return ch == '\0' ? ' ' : ch;
    }
}
