using System.Globalization;

namespace Salvo;

/// <summary>One row of a reply: named values in their text form.</summary>
public sealed class ServerRow
{
    private readonly Dictionary<string, string> _values;

    public ServerRow(Dictionary<string, string> values) => _values = values;

    public bool TryText(string name, out string value) => _values.TryGetValue(name, out value!);

    /// <summary>A value read as a 32-bit decimal integer.</summary>
    public bool TryInt(string name, out int value)
    {
        value = 0;
        return _values.TryGetValue(name, out var text)
            && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>A value read as a single-precision decimal fraction.</summary>
    public bool TryFloat(string name, out float value)
    {
        value = 0;
        return _values.TryGetValue(name, out var text)
            && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value)
            && float.IsFinite(value);
    }
}
