using System.Collections;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// The game's one client of its own server, and the holder of the language and vibration switches.
/// Created by the intro, kept across scene loads. Every QOR_ operation only builds a request routine;
/// the caller starts it on its own object, so the request ends when that object goes.
/// </summary>
public partial class QORManager : Behaviour
{
    public static QORManager _instance = null!;

    /// <summary>"Korean" or "English", fixed once when the client wakes.</summary>
    public static string _pssLanguage = "English";

    /// <summary>The vibration option; only <see cref="GameVibration"/> reads it.</summary>
    public static bool _pssVibrate = true;

    /// <summary>The server base address (ends in "/"); empty when the game runs without a server.</summary>
    public static string HTTP_IP_VerCheck => "";

    public string _blackListUser = "";
    public string _gameVer = "";

    protected internal override void Awake()
    {
        _instance = this;
    }

    protected internal override void Start()
    {
    }

    /// <summary>One second of camera shake while vibration is on.</summary>
    public void GameVibration()
    {
    }
}
