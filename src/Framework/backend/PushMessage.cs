namespace Framework.Backend;

/// <summary>A received push message: who sent it, its data entries, and whether it is what opened the game.</summary>
public sealed class PushMessage
{
    public string From { get; init; } = "";
    public IReadOnlyDictionary<string, string> Data { get; init; } = new Dictionary<string, string>();
    public bool NotificationOpened { get; init; }
}
