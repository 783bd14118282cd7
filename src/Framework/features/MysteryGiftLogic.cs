/// <summary>Rules of the mystery gift.</summary>
public static class MysteryGiftLogic
{
    public const int MYSTERY_GIFT_POINTS_GIVEN_EVERY_LEVEL = 1;

    /// <summary>Until the gift is built it is off, as when the remote configuration switches it off.</summary>
    public static bool IsEnabled() => false;

    public static bool ShouldShowPopup() => false;
}
