namespace Salvo.FakeServer;

/// <summary>
/// One request as the fake server received it, recorded on arrival (before any fault or delay).
/// <see cref="Form"/> holds the decoded form fields of a post in the order sent; <see cref="Query"/> the decoded
/// query of the address (a get); both keep duplicates.
/// </summary>
public sealed class RecordedRequest
{
    internal RecordedRequest(long sequence, string method, string path,
        IReadOnlyList<KeyValuePair<string, string>> query, IReadOnlyList<KeyValuePair<string, string>> form,
        string? contentType, long bodyLength)
    {
        Sequence = sequence;
        Method = method;
        Path = path;
        Query = query;
        Form = form;
        ContentType = contentType;
        BodyLength = bodyLength;
    }

    /// <summary>Arrival order, from 1, across all paths (not reset by clearing).</summary>
    public long Sequence { get; }
    /// <summary>"GET" or "POST" (or whatever was sent).</summary>
    public string Method { get; }
    /// <summary>The path relative to the base address, e.g. "games/KWZ/KWZ_UserCoreUpdate_U.asp".</summary>
    public string Path { get; }
    public IReadOnlyList<KeyValuePair<string, string>> Query { get; }
    public IReadOnlyList<KeyValuePair<string, string>> Form { get; }
    /// <summary>The Content-Type header, null when none was sent.</summary>
    public string? ContentType { get; }
    /// <summary>Bytes of body received (0 for a post without fields or a get).</summary>
    public long BodyLength { get; }

    /// <summary>Names of the form fields in the order sent.</summary>
    public IReadOnlyList<string> FieldNames => Form.Select(f => f.Key).ToArray();

    /// <summary>The first form field of that name, else the first query value of that name, else null.</summary>
    public string? this[string name] => Field(name);

    /// <summary>The first form field of that name, else the first query value of that name, else null.</summary>
    public string? Field(string name)
    {
        foreach (var f in Form) if (f.Key == name) return f.Value;
        foreach (var q in Query) if (q.Key == name) return q.Value;
        return null;
    }

    /// <summary>Method and path only; fields stay out of any text so they never reach a log.</summary>
    public override string ToString() => Method + " " + Path;
}
