namespace Salvo;

/// <summary>The fields of one form post, in the order they go out. Values are encoded by the HTTP library.</summary>
public sealed class ServerForm
{
    private readonly List<KeyValuePair<string, string>> _fields = new(8);

    public IReadOnlyList<KeyValuePair<string, string>> Fields => _fields;

    public ServerForm Add(string name, string? value)
    {
        _fields.Add(new KeyValuePair<string, string>(name, value ?? ""));
        return this;
    }

    public ServerForm Add(string name, int value) =>
        Add(name, value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The account identifier as stored at this moment, under "id".</summary>
    public ServerForm AddStoredId() => Add("id", QORManager.StoredAccountId());
}
