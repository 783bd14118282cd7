/// <summary>Whether the next-level panel offers coins for an advert. Off until adverts exist.</summary>
public static class LevelWonAdToCoinsLogic
{
    public static bool ShouldShowButton() => false;
}
