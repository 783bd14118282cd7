namespace Framework.UI;

/// <summary>
/// Tells the player what the game did for them with their saves: once the scene has started, that a damaged save
/// was replaced by the one before it or by a new start; and when progress cannot be written, at most once a minute.
/// </summary>
public class PlayerNotices : Component
{
    /// <summary>
    /// Seconds between two cannot-save notices: a full disk fails every save, the player needs telling once.
    /// </summary>
    public const float CANNOT_SAVE_INTERVAL = 60f;

    public Toast toast;

    double lastCannotSave = double.NegativeInfinity;
    Action onSaveFailed;

    protected override void Awake()
    {
        onSaveFailed = OnSaveFailed;
        SaveFile.onSaveFailedFn = onSaveFailed;
    }

    protected override void OnDestroy()
    {
        if (SaveFile.onSaveFailedFn == onSaveFailed) SaveFile.onSaveFailedFn = null;
    }

    protected override void Start()
    {
        var id = LoadNoticeId(GameState.loadResult, GameStateInternals.loadResult);
        if (id != null) ShowText(id);
    }

    /// <summary>
    /// The notice a start-up's two loads call for, or null. The progress file decides: lost, the game started anew;
    /// read from the save before it (or only the bookkeeping lost or read from before), the previous save is in use.
    /// </summary>
    public static string LoadNoticeId(SaveFile.LoadResult progress, SaveFile.LoadResult bookkeeping)
    {
        if (progress == SaveFile.LoadResult.Damaged) return TextIds.NoticeSaveStartedAnew;
        if (progress == SaveFile.LoadResult.LoadedPrevious
            || bookkeeping == SaveFile.LoadResult.LoadedPrevious || bookkeeping == SaveFile.LoadResult.Damaged)
            return TextIds.NoticeSavePrevious;
        return null;
    }

    void OnSaveFailed()
    {
        double now = GameClock.TimeAsDouble;
        if (now - lastCannotSave < CANNOT_SAVE_INTERVAL) return;
        lastCannotSave = now;
        ShowText(TextIds.NoticeCannotSave);
    }

    void ShowText(string id)
    {
        if (toast == null) return;
        var texts = Controllers.Instance?.Localization;
        toast.Show(texts != null && texts.HasText(id) ? texts.GetText(id) : id);
    }
}
