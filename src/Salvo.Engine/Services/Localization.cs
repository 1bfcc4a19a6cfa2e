namespace Salvo.Engine;

/// <summary>
/// The run's language, fixed once at start, and the scene's labels in Korean and English.
/// </summary>
public static class Localization
{
    public const string Korean = "Korean";
    public const string English = "English";

    private static string? _language;
    private static readonly Dictionary<string, (string Korean, string English)> Labels = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Missing = new(StringComparer.Ordinal);

    /// <summary>"Korean" or "English". Until it is fixed, the device language.</summary>
    public static string Language => _language ?? Device.SystemLanguage;

    public static bool IsKorean => Language == Korean;

    /// <summary>
    /// Fixes the language for this run; later calls are ignored (texts already shown must not switch).
    /// Anything other than "Korean" counts as "English". Returns whether this call set it.
    /// </summary>
    public static bool SetLanguage(string language)
    {
        if (_language != null) return false;
        _language = language == Korean ? Korean : English;
        return true;
    }

    /// <summary>Adds or replaces a label.</summary>
    public static void Register(string key, string korean, string english)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(korean);
        ArgumentNullException.ThrowIfNull(english);
        Labels[key] = (korean, english);
    }

    /// <summary>The label in the run's language; the key itself when there is none (logged once per key).</summary>
    public static string Get(string key)
    {
        if (Labels.TryGetValue(key, out var t))
            return Language == Korean ? t.Korean : t.English;
        if (Missing.Add(key))
            Log.Warning("Missing label: " + key);
        return key;
    }

    /// <summary>Every label in the run's language (scene loads make their letters ready).</summary>
    public static IEnumerable<string> Texts
    {
        get
        {
            foreach (var t in Labels.Values) yield return Language == Korean ? t.Korean : t.English;
        }
    }

    /// <summary>Unfixes the language and empties the table; for hosts starting a fresh run and for tests.</summary>
    public static void Reset()
    {
        _language = null;
        Labels.Clear();
        Missing.Clear();
    }
}
