namespace Framework.Core;

/// <summary>Tells the local date and time of the machine, or of a test.</summary>
public interface IWallClock
{
    DateTime Now { get; }
}
