using Salvo.Engine;

namespace Salvo;

// The exit window: the Back key saves and opens it; its buttons stay or quit.
public partial class MenuBar
{
    /// <summary>The exit window's line that says the save before quitting failed.</summary>
    public UiText? ExitSaveNote;

    public void ExitWindow(string mode)
    {
        PlayClick();
        SwitchByMode(Exit, mode);
        // The Back key saved just before: its outcome is the store's last.
        if (mode == "On") ShowExitSaveNote(Prefs.Store.LastSaveFailure);
    }

    public void BtnExitCancel_Click()
    {
        PlayClick();
        ExitWindow("Off");
    }

    /// <summary>
    /// Quits after the quit save. A save that fails keeps the window open once with the reason, so the session is
    /// not lost unseen: the next press tries the save again and quits whatever comes of it.
    /// </summary>
    public void BtnExit_Click()
    {
        PlayClick();
        bool toldAlready = ExitSaveNote is { Object.ActiveSelf: true };
        var failure = SalvoGame.QuitSave();
        if (failure != SaveFailure.None && !toldAlready)
        {
            ShowExitSaveNote(failure);
            return;
        }
        Device.Quit();
    }

    private void ShowExitSaveNote(SaveFailure failure)
    {
        if (ExitSaveNote == null) return;
        if (failure != SaveFailure.None) ExitSaveNote.Text = SaveFailedText(failure);
        ExitSaveNote.Object.SetActive(failure != SaveFailure.None);
    }
}
