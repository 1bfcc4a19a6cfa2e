using Salvo.Engine;

namespace Salvo;

// The loading cover over the whole interface, shown while covered requests and busy steps run.
public partial class MenuBar
{
    /// <summary>"On" shows, "Off" hides the cover; no sound (callers use it as a side step).</summary>
    public void LoadingOnOff(string mode) => SwitchByMode(Loading, mode);
}
