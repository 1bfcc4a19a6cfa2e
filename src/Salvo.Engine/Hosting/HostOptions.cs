namespace Salvo.Engine;

/// <summary>How a host starts the game.</summary>
public sealed class HostOptions
{
    /// <summary>Viewport pixels; their ratio picks the layout band.</summary>
    public int ScreenWidth { get; set; } = 1080;
    public int ScreenHeight { get; set; } = 1920;

    /// <summary>The product's name: the window title, the default data folder's name and the log files' prefix.</summary>
    public string AppName { get; set; } = "Game";

    /// <summary>Settings store and logs. Empty: an in-memory store and no log file.</summary>
    public string DataDir { get; set; } = "";

    /// <summary>"Korean" or "English"; stands for the device language. Empty: from the system.</summary>
    public string Language { get; set; } = "";

    /// <summary>Game server base address ending in "/"; empty or unreachable: every request fails as a transfer error.</summary>
    public string ServerBaseUrl { get; set; } = "";

    /// <summary>
    /// Carries the game's web requests instead of the network (tests answer them in process); null: the network.
    /// </summary>
    public HttpMessageHandler? WebTransport { get; set; }

    /// <summary>The game's random source.</summary>
    public int Seed { get; set; } = Environment.TickCount;

    /// <summary>Frame length the headless host steps by.</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    /// <summary>Forces the silent mixer.</summary>
    public bool NoAudio { get; set; }

    /// <summary>Font file for Korean and English text (desktop); empty: looked up through fontconfig.</summary>
    public string FontPath { get; set; } = "";

    /// <summary>Adverts can be switched off (tests): every ask reports not available.</summary>
    public bool AdvertsAvailable { get; set; } = true;

    /// <summary>Stand-in services answer at once without showing dialogs (tests).</summary>
    public bool AutoAnswerDialogs { get; set; }
}
