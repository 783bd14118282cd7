namespace Framework.Backend;

/// <summary>What the deep links can ask of the automatic play driver.</summary>
public interface IAutomatorControl
{
    void InitializeStandard();
    void InitializeExpress();
    void Stop();
}
