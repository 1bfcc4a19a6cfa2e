using Salvo.Engine;

namespace Salvo;

// The exit window: the Back key saves and opens it; its buttons stay or quit.
public partial class MenuBar
{
    public void ExitWindow(string mode)
    {
        PlayClick();
        SwitchByMode(Exit, mode);
    }

    public void BtnExitCancel_Click()
    {
        PlayClick();
        ExitWindow("Off");
    }

    /// <summary>Quits; the host's quit path runs the game's save before the process ends.</summary>
    public void BtnExit_Click()
    {
        PlayClick();
        Device.Quit();
    }
}
