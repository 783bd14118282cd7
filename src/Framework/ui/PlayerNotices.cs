namespace Framework.UI;

/// <summary>
/// Tells the player what the game did for them with their saves: once the scene has started, that a damaged save
/// was replaced by the one before it or by a new start; when progress cannot be written, why, at most once a minute;
/// and when something stood where a save goes, that it was moved aside.
/// </summary>
public class PlayerNotices : Component
{
    /// <summary>
    /// Seconds between two cannot-save notices: a full disk fails every save, the player needs telling once.
    /// </summary>
    public const float CANNOT_SAVE_INTERVAL = 60f;

    public Toast toast;

    double lastCannotSave = double.NegativeInfinity;
    Action<SaveFile.Trouble> onSaveTrouble;

    protected override void Awake()
    {
        onSaveTrouble = OnSaveTrouble;
        SaveFile.onSaveTroubleFn = onSaveTrouble;
    }

    protected override void OnDestroy()
    {
        if (SaveFile.onSaveTroubleFn == onSaveTrouble) SaveFile.onSaveTroubleFn = null;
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

    /// <summary>The notice for what a save ran into: the reason it failed, or what was moved out of its way.</summary>
    static string SaveNoticeId(SaveFile.Trouble trouble) => trouble switch
    {
        SaveFile.Trouble.DiskFull => TextIds.NoticeCannotSaveDiskFull,
        SaveFile.Trouble.ReadOnly => TextIds.NoticeCannotSaveReadOnly,
        SaveFile.Trouble.NotAllowed => TextIds.NoticeCannotSaveNotAllowed,
        SaveFile.Trouble.NoFolder => TextIds.NoticeCannotSaveNoFolder,
        SaveFile.Trouble.FolderSetAside => TextIds.NoticeSaveFolderAside,
        SaveFile.Trouble.LinkSetAside => TextIds.NoticeSaveLinkAside,
        SaveFile.Trouble.OtherSetAside => TextIds.NoticeSaveOtherAside,
        _ => TextIds.NoticeCannotSave,
    };

    void OnSaveTrouble(SaveFile.Trouble trouble)
    {
        // a full disk fails every save: the player needs telling once; a thing moved aside is told each time
        bool failed = trouble is not (SaveFile.Trouble.FolderSetAside or SaveFile.Trouble.LinkSetAside
            or SaveFile.Trouble.OtherSetAside);
        if (failed)
        {
            double now = GameClock.TimeAsDouble;
            if (now - lastCannotSave < CANNOT_SAVE_INTERVAL) return;
            lastCannotSave = now;
        }
        ShowText(SaveNoticeId(trouble));
    }

    void ShowText(string id)
    {
        if (toast == null) return;
        var texts = Controllers.Instance?.Localization;
        toast.Show(texts != null && texts.HasText(id) ? texts.GetText(id) : id);
    }
}
