/*
 * Keeps an on/off flag in step with a stored preference and a switch image: Start restores it, and
 * each toggle flips, redraws and saves it.
 */
using Salvo.Engine;

namespace Salvo;

/// <summary>The effect-sound switch of the game scene: whether balls play their own hit sound.</summary>
public class SoundManager : Behaviour
{
    public static SoundManager? _instance;

    public bool hasSound = true;
    public UiImage? soundImage;
    public string spSound = "";
    public string spNoSound = "";

    protected override void Awake()
    {
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        // The stored number is inverted: 1 means off, so a missing key reads 0 and leaves hasSound
        // as it was.
        if (Prefs.GetInt(StoredKeys.Sound, 0) == 1)
        {
            hasSound = false;
            ShowSwitch(spNoSound);
        }
    }

    public void TurnOnOffSound()
    {
        hasSound = !hasSound;
        ShowSwitch(hasSound ? spSound : spNoSound);
        Prefs.SetInt(StoredKeys.Sound, hasSound ? 0 : 1);
    }

    private void ShowSwitch(string imagePath)
    {
        // With an empty path the old image stays, though the flag has changed.
        if (soundImage != null && imagePath != "") soundImage.ImagePath = imagePath;
    }
}
