using Salvo.Engine;

namespace Salvo;

public partial class MenuBar
{
    public void BtnPowerSavingOnOff(string mode)
    {
    }
}
