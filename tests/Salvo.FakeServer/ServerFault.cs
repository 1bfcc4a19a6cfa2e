namespace Salvo.FakeServer;

/// <summary>
/// How a request should go wrong. Set with <see cref="FakeGameServer.FailPath"/> or <see cref="FakeGameServer.FailAll"/>.
/// <see cref="ServerError"/> and <see cref="Drop"/> leave the server's state untouched (the server "broke");
/// every other fault applies the request normally and spoils only the reply.
/// </summary>
public enum ServerFault
{
    /// <summary>Status 500 with a plain-text body: a transfer error for the client.</summary>
    ServerError,
    /// <summary>The connection is reset without a reply: a transfer error.</summary>
    Drop,
    /// <summary>Status 200 with an HTML page instead of JSON.</summary>
    NotJson,
    /// <summary>Status 200 with a JSON object that has no "UserInfo" member.</summary>
    NoUserInfo,
    /// <summary>Status 200 with "UserInfo" as an object instead of an array.</summary>
    UserInfoNotArray,
    /// <summary>Status 200 with "UserInfo" as an empty array.</summary>
    EmptyRows,
    /// <summary>Every row is an empty object: each value the client reads is missing.</summary>
    MissingValues,
    /// <summary>Every value that reads as a number is sent as a JSON number, not a JSON string
    /// (the protocol allows this: a value is read in its text form either way).</summary>
    JsonNumbers,
    /// <summary>Every value that reads as a number or a date-time is spoilt ("?12?"), so it no longer converts.</summary>
    UnparsableValues,
    /// <summary>Every value is JSON null: neither text nor number.</summary>
    NullValues,
    /// <summary>The normal reply, sent only after the fault's delay (30 s unless given): longer than the client waits.</summary>
    Slow,
}
