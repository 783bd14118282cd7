namespace Engine.Desktop;

/// <summary>The window cannot be opened here; the message says why and what to do instead.</summary>
public sealed class WindowUnavailableException : Exception
{
    public WindowUnavailableException() { }
    public WindowUnavailableException(string message) : base(message) { }
    public WindowUnavailableException(string message, Exception inner) : base(message, inner) { }
}
