namespace Salvo;

/// <summary>The older name of <see cref="SettingsKeyStatic"/>, kept for the windows that still use it.</summary>
public class PlayerPrefsStatic
{
    public static string CURRENT_LEVEL = SettingsKeyStatic.CURRENT_LEVEL;
}
