namespace Salvo.Engine;

/// <summary>
/// The game's settings: static calls over the store the host opened.
/// Until the host sets one, values live in memory only.
/// </summary>
public static class Prefs
{
    private static SettingsStore _store = SettingsStore.InMemory();

    public static SettingsStore Store
    {
        get => _store;
        set => _store = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static int GetInt(string key, int defaultValue = 0) => _store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => _store.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => _store.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => _store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => _store.GetString(key, defaultValue);
    public static void SetString(string key, string value) => _store.SetString(key, value);

    public static bool GetBool(string key, bool defaultValue = false) => _store.GetBool(key, defaultValue);
    public static void SetBool(string key, bool value) => _store.SetBool(key, value);

    public static bool HasKey(string key) => _store.HasKey(key);
    public static void DeleteKey(string key) => _store.DeleteKey(key);
    public static void DeleteAll() => _store.DeleteAll();

    /// <summary>Writes pending changes; never throws (see <see cref="SettingsStore.Save"/>).</summary>
    public static bool Save() => _store.Save();

    public static IReadOnlyList<string> Keys => _store.Keys;
}
