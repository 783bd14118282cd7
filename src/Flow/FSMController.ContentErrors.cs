public partial class FSMController
{
    /// <summary>Broken packaged content found outside the level loop (a delayed screen without its template): the run stops on the content-error screen, as for a broken level.</summary>
    public void ReportContentError(LevelContentException e) => ShowContentError(e);
}
