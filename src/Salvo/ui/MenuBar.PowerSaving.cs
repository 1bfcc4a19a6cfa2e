using Salvo.Engine;

namespace Salvo;

// Power saving: a cover over the game, lowest graphics, no sound or vibration, and a frozen menu.
public partial class MenuBar
{
    public void BtnPowerSavingOnOff(string mode)
    {
        PlayClick();
        var game = GameManager._instance;
        if (mode == "On")
        {
            SetShown(PowerSavingMode, true);
            if (game != null) game._isPowerSaving = true;
            Device.GraphicsQuality = 0;
            QORMusicBase._instance?.MusicVolumOnOff("Off");
            QORSoundBase._instance?.SoundVolumOnOff("Off");
            if (SoundManager._instance != null) SoundManager._instance.hasSound = false;
            QORManager._pssVibrate = false;
        }
        else if (mode == "Off")
        {
            SetShown(PowerSavingMode, false);
            if (game != null) game._isPowerSaving = false;
            Device.GraphicsQuality = 3;
            // A setting that is off stays as power saving left it.
            if (Prefs.GetBool(StoredKeys.Bgm, true)) QORMusicBase._instance?.MusicVolumOnOff("On");
            if (Prefs.GetBool(StoredKeys.EffectSound, true))
            {
                QORSoundBase._instance?.SoundVolumOnOff("On");
                if (SoundManager._instance != null) SoundManager._instance.hasSound = true;
            }
            if (Prefs.GetBool(StoredKeys.GameVibrate, true)) QORManager._pssVibrate = true;
        }
        MenuClose();
    }
}
