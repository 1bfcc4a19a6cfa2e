using System.Text.Json;
using Salvo.Engine;

namespace Salvo;

/// <summary>Reads one row into a value; false when the row does not read (the whole reply is then refused).</summary>
public delegate bool RowReader<T>(ServerRow row, out T value);

/// <summary>
/// What one request brought back, and the one way to read it: whether the exchange worked and the rows under
/// "UserInfo". Filled by the request frame of <see cref="QORManager"/>; the operation then reads the values it
/// needs through <see cref="TryFirstText"/>, <see cref="TryFirst{T}"/> or <see cref="TryAll{T}"/>, which check the
/// whole reply before handing anything back, so an operation applies a reply whole or not at all.
/// A reply that does not read logs "DB Error : Unreadable reply" once and stops being <see cref="Ok"/>.
/// </summary>
public sealed class ServerReply
{
    private static readonly List<ServerRow> NoRows = new();

    /// <summary>True when the transfer succeeded, the body held a "UserInfo" array of objects and no read refused it.</summary>
    public bool Ok { get; private set; }

    public IReadOnlyList<ServerRow> Rows { get; private set; } = NoRows;

    public bool HasRows => Ok && Rows.Count > 0;

    /// <summary>True when the last request never got an answer (no server, a network error, a time-out).</summary>
    public bool TransferFailed { get; internal set; }

    /// <summary>Set by the request frame for reports whose answer nobody looks at: a refusal is not logged.</summary>
    internal bool Quiet { get; set; }

    /// <summary>
    /// The first row's text under <paramref name="key"/>. False when there is no first row (nothing to do, nothing
    /// logged) or when the row lacks the value (the reply is refused).
    /// </summary>
    public bool TryFirstText(string key, out string text)
    {
        text = "";
        if (!HasRows) return false;
        if (Rows[0].TryText(key, out text)) return true;
        Refuse();
        return false;
    }

    /// <summary>
    /// The first row read by <paramref name="read"/>, for replies that carry several values in one row: all of
    /// them read, or none is handed back. False when there is no first row or it does not read (refused).
    /// </summary>
    public bool TryFirst<T>(RowReader<T> read, out T value)
    {
        value = default!;
        if (!HasRows) return false;
        if (read(Rows[0], out value)) return true;
        value = default!;
        Refuse();
        return false;
    }

    /// <summary>
    /// Every row read by <paramref name="read"/>, in order. One row that does not read refuses the whole reply and
    /// nothing comes back. An Ok reply with no rows gives an empty list and true.
    /// </summary>
    public bool TryAll<T>(RowReader<T> read, out List<T> values)
    {
        values = new List<T>(Rows.Count);
        if (!Ok) return false;
        for (int i = 0; i < Rows.Count; i++)
        {
            if (!read(Rows[i], out var value))
            {
                values.Clear();
                Refuse();
                return false;
            }
            values.Add(value);
        }
        return true;
    }

    /// <summary>Refuses the reply from the caller's own check (a value that read but makes no sense here).</summary>
    public void Refuse()
    {
        if (!Ok) return;
        Fail();
        if (!Quiet) Log.Warning("DB Error : " + QORManager.UnreadableError);
    }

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
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            // JSON that does not parse, or a name or text that is not whole Unicode (a lone surrogate escape).
            return false;
        }
    }
}
