namespace Game.Screens;

/// <summary>
/// The rows of the wait after a won level, stacked upwards from the bottom of the area above the banner: the
/// next-level button, the coins-for-a-video button, the mystery gift's progress bar, then the feature cards. Each row
/// keeps its place while a row under it is away (the video button leaves once it has paid, and its offer is decided
/// only after the gift's bar is up), so nothing moves under the player's finger. Everything stands on the area's
/// bottom edge, which the banner raises, and the whole stack with three cards still clears the enlarged gems
/// container on the shortest phone.
/// </summary>
public static class WonScreenLayout
{
    const float BOTTOM_MARGIN = 24f;
    const float GAP = 14f;
    public const float NEXT_LEVEL_HEIGHT = 64f;
    public const float VIDEO_HEIGHT = 46f;
    public const float GIFT_BAR_HEIGHT = 46f;

    public const float NEXT_LEVEL_BOTTOM = BOTTOM_MARGIN;
    public const float VIDEO_BOTTOM = NEXT_LEVEL_BOTTOM + NEXT_LEVEL_HEIGHT + GAP;
    public const float GIFT_BAR_BOTTOM = VIDEO_BOTTOM + VIDEO_HEIGHT + GAP;
    /// <summary>Where the lowest feature card stands; more cards stack above it.</summary>
    public const float CARDS_BOTTOM = GIFT_BAR_BOTTOM + GIFT_BAR_HEIGHT + GAP;
}
