using System.Globalization;
using System.Numerics;

namespace Salvo;

/// <summary>
/// One row of a reply: named values in their text form. Every typed read is checked and culture-free: a value
/// that is missing, does not convert, or falls outside the range asked for reads as false, never as a guess.
/// </summary>
public sealed class ServerRow
{
    /// <summary>The server's stored date-time form; other ordinary invariant date-time texts are accepted too.</summary>
    public const string DateTimeFormat = "yyyy-MM-dd HH:mm:ss";

    private readonly Dictionary<string, string> _values;

    public ServerRow(Dictionary<string, string> values) => _values = values;

    public bool TryText(string name, out string value) => _values.TryGetValue(name, out value!);

    /// <summary>A value read as a 32-bit decimal integer.</summary>
    public bool TryInt(string name, out int value) => TryInt(name, int.MinValue, int.MaxValue, out value);

    /// <summary>A 32-bit decimal integer from <paramref name="min"/> to <paramref name="max"/> inclusive.</summary>
    public bool TryInt(string name, int min, int max, out int value)
    {
        if (TryNumber(name, NumberStyles.AllowLeadingSign, out value) && value >= min && value <= max) return true;
        value = 0;
        return false;
    }

    /// <summary>A value read as a 64-bit decimal integer.</summary>
    public bool TryLong(string name, out long value) => TryNumber(name, NumberStyles.AllowLeadingSign, out value);

    /// <summary>A value read as a finite single-precision decimal fraction.</summary>
    public bool TryFloat(string name, out float value)
    {
        if (TryNumber(name, NumberStyles.Float, out value) && float.IsFinite(value)) return true;
        value = 0;
        return false;
    }

    /// <summary>A value read as a decimal number (gold and other amounts too large for an integer).</summary>
    public bool TryDecimal(string name, out decimal value) =>
        TryNumber(name, NumberStyles.Number & ~NumberStyles.AllowThousands, out value);

    private bool TryNumber<T>(string name, NumberStyles styles, out T value) where T : INumberBase<T>
    {
        if (_values.TryGetValue(name, out var text) && T.TryParse(text, styles, CultureInfo.InvariantCulture, out value!))
            return true;
        value = T.Zero;
        return false;
    }

    /// <summary>A date-time text ("2024-01-02 03:04:05" and the other invariant forms), as written, with no zone applied.</summary>
    public bool TryDateTime(string name, out DateTime value)
    {
        if (_values.TryGetValue(name, out var text)
            && DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out value))
            return true;
        value = default;
        return false;
    }
}
