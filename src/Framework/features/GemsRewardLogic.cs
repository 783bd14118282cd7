/// <summary>Rules of the gems reward.</summary>
public static class GemsRewardLogic
{
    /// <summary>Until the reward screen is built it is never due.</summary>
    public static bool ShouldShowPopup() => false;
}
