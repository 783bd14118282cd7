/// <summary>When the player is asked for a rating.</summary>
public static class AppRatingLogic
{
    /// <summary>Until the rating request is built it is never due, as when the remote configuration switches it off.</summary>
    public static bool ShouldShowAppRatingPopup() => shouldShowAppRatingPopupForTests?.Invoke() ?? false;

    /// <summary>While set, answers <see cref="ShouldShowAppRatingPopup"/>: the flow's tests ask for a rating request.</summary>
    internal static Func<bool> shouldShowAppRatingPopupForTests;

    public static int GetLevelToShow() => 0;

    public static int GetLevelToShowIfDismissed() => 0;
}
