using Engine;

/// <summary>The local reminder notification.</summary>
public class LocalNotificationsController : Component
{
    public static string channelId = "";
}
