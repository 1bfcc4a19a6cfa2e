/*
 * Shows or hides the automatic-launch selection window by mode string; any other mode only plays
 * the click.
 */
namespace Salvo;

// The automatic-launch button opens the selection window, except while the 30-day pass runs.
public partial class MenuBar
{
    public void BtnAutoShootingSelectWindow(string mode)
    {
        PlayClick();
        if (mode == "On")
        {
            // A null Statistics._instance fails this pattern too, so the window then opens as if
            // no pass ran.
            if (Statistics._instance is { _isAutoShooter30Day: true })
            {
                ShowToast(QORManager.Text("자동발사 무제한 30일권을 사용 중입니다\n이 메뉴는 현재 사용할 수 없습니다",
                    "You are using an unlimited 30-day automatic launch ticket\nThis menu is currently unavailable"), 2f);
                return;
            }
            SetShown(AutoShootingSelectWindow, true);
        }
        else if (mode == "Off")
        {
            SetShown(AutoShootingSelectWindow, false);
        }
    }
}
