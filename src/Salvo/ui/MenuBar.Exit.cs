using Salvo.Engine;

namespace Salvo;

public partial class MenuBar
{
    public void ExitWindow(string mode)
    {
    }

    public void BtnExitCancel_Click()
    {
    }

    public void BtnExit_Click()
    {
    }
}
