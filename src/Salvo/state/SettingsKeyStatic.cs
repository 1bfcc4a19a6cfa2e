namespace Salvo;

/// <summary>Holds the stored key of the current level, shared by the level bar, the rebirth and the restore.</summary>
public class SettingsKeyStatic
{
    public static string CURRENT_LEVEL = StoredKeys.CurrentLevel;
}
