using Salvo.Engine;

namespace Salvo;

public partial class MenuBar
{
    /// <summary>"On" shows, "Off" hides the cover over the whole interface.</summary>
    public void LoadingOnOff(string mode)
    {
    }
}
