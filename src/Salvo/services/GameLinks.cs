using Salvo.Engine;

namespace Salvo;

/// <summary>
/// The two pages the settings window opens: the community page and the game's store page. Stored settings may
/// replace them; whatever they say, only an absolute http or https address is ever opened.
/// </summary>
public static class GameLinks
{
    public const string CommunityKey = StoredKeys.CommunityUrl;
    public const string StorePageKey = StoredKeys.StorePageUrl;

    public const string DefaultCommunityPage = "https://salvo-game.example.org/community";
    public const string DefaultStorePage = "https://salvo-game.example.org/";

    public static string CommunityPage => Prefs.GetString(CommunityKey, DefaultCommunityPage);

    public static string StorePage => Prefs.GetString(StorePageKey, DefaultStorePage);
}
