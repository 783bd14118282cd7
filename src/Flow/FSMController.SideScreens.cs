// The side screens opened from the top bar over a level or the screens between levels.
public partial class FSMController
{
    public void OpenSettings() { }
    public void OpenStore() { }
    public void OpenTravelList() { }
    public void OpenThemeList() { }
    public void BackButtonPressed() { }
}
