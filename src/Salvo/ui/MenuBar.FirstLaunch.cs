namespace Salvo;

// The first-launch message: the greeting a new installation shows while its gift counts down.
public partial class MenuBar
{
    public void Tutorial_Message_OnOff(string _mode)
    {
        PlayClick();
        SwitchByMode(Tutorial_Message, _mode);
    }
}
