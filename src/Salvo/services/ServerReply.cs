using System.Text.Json;

namespace Salvo;

/// <summary>
/// What one request brought back: whether the exchange worked and the rows under "UserInfo".
/// Filled by the request frame of <see cref="QORManager"/>; the operation then applies the rows.
/// </summary>
public sealed class ServerReply
{
    private static readonly List<ServerRow> NoRows = new();

    /// <summary>True when the transfer succeeded and the body held a "UserInfo" array of objects.</summary>
    public bool Ok { get; private set; }

    public IReadOnlyList<ServerRow> Rows { get; private set; } = NoRows;

    public bool HasRows => Ok && Rows.Count > 0;

    internal void Fail()
    {
        Ok = false;
        Rows = NoRows;
    }

    /// <summary>
    /// Reads a reply body: one JSON object whose "UserInfo" member is an array of row objects.
    /// A string value is its characters, a number its text; anything else leaves the value out of its row.
    /// </summary>
    internal bool TryRead(string? body)
    {
        Fail();
        if (string.IsNullOrEmpty(body)) return false;
        try
        {
            using var doc = JsonDocument.Parse(body);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("UserInfo", out var info)
                || info.ValueKind != JsonValueKind.Array)
                return false;
            var rows = new List<ServerRow>(info.GetArrayLength());
            foreach (var row in info.EnumerateArray())
            {
                if (row.ValueKind != JsonValueKind.Object) return false;
                var values = new Dictionary<string, string>(StringComparer.Ordinal);
                foreach (var p in row.EnumerateObject())
                {
                    switch (p.Value.ValueKind)
                    {
                        case JsonValueKind.String: values[p.Name] = p.Value.GetString() ?? ""; break;
                        case JsonValueKind.Number: values[p.Name] = p.Value.GetRawText(); break;
                    }
                }
                rows.Add(new ServerRow(values));
            }
            Rows = rows;
            Ok = true;
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
