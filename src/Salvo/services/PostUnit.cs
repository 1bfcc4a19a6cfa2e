using System.Globalization;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// One mail of the mailbox: what its row shows and what its claim grants. The list widget draws it; the claim
/// grants, reports and takes the mail off the list in one call, so it can never pay twice.
/// </summary>
public sealed class PostUnit
{
    /// <summary>Picture folder of each mail kind; another kind has no picture and grants nothing.</summary>
    private static readonly Dictionary<string, string> KindFolders = new(StringComparer.Ordinal)
    {
        ["Gold"] = "UI/", ["Diamond"] = "UI/", ["NoAD"] = "UI/", ["AutoShooting_30"] = "UI/",
        ["BallDamage"] = "Potion/", ["BallSpeed"] = "Potion/", ["FireSpeed"] = "Potion/", ["BallDamageSpeed"] = "Potion/",
        ["BallDamageFireSpeed"] = "Potion/", ["ShooterPotion"] = "Potion/", ["Potion"] = "Potion/",
        ["Shooter_Red"] = "Player/", ["Shooter_Blue"] = "Player/", ["Shooter_Green"] = "Player/",
    };

    /// <summary>The server's Korean title parts and their English texts, applied in this order.</summary>
    internal static readonly (string Korean, string English)[] TitleReplacements =
    {
        ("전설보스 순위보상", "LEGEND BOSS RANKING REWARD"),
        ("일반 웨이브 퍼팩트 순위", "NORMAL WAVE PERFECT RANKING"),
        ("보스 웨이브 퍼팩트 순위", "BOSS WAVE PERFECT RANKING"),
        ("최고 레벨 순위", "BEST LEVEL RANKING"),
        ("블록 파괴 순위", "BLOCK BREAKING RANKING"),
        ("선물클로버 오픈 순위", "GIFT CLOVER OPEN RANKING"),
        ("전체 순위보상", "OVERALL RANKING REWARD"),
        ("위]", "th]"),
        ("[쿠폰보상]", "[COUPON REWARD]"),
        ("쿠폰번호", "COUPON NUMBER"),
        ("[시작보상", "[START REWARD"),
        ("] 환영합니다", "] WELCOME !!"),
    };

    public string PostTitleTxt = "";
    public string RewardTxt = "";
    public int _tempPostID;
    public string _tempPostKind = "";
    public string _tempPostName = "";
    /// <summary>The picture path; "" when the kind has none or the game has no such picture.</summary>
    public string _tempItem = "";
    public int _tempPostCnt;

    /// <summary>Set by the claim: a claimed mail grants nothing more.</summary>
    public bool Claimed { get; private set; }

    public void PostUnitInfo(int _dbPostID, string _dbPostTitle, string _dbPostKind, string _dbPostName, string _dbPostNameKo, int _dbPostCnt)
    {
        _tempItem = PicturePath(_dbPostKind, _dbPostName);
        PostTitleTxt = QORManager._pssLanguage == Localization.English ? EnglishTitle(_dbPostTitle) : _dbPostTitle;
        RewardTxt = "x " + string.Format(CultureInfo.InvariantCulture, "{0:###,0}", _dbPostCnt);
        _tempPostID = _dbPostID;
        _tempPostKind = _dbPostKind;
        _tempPostName = _dbPostName;
        _tempPostCnt = _dbPostCnt;
    }

    // Only a picture the game has is taken: the server's name never reaches the image lookup unchecked.
    private static string PicturePath(string kind, string name)
    {
        if (!KindFolders.TryGetValue(kind, out var folder)) return "";
        string path = folder + name;
        return Images.Has(path) ? path : "";
    }

    /// <summary>One rank ordinal (1st, 2nd or 3rd, the first that occurs), then the title table in order.</summary>
    internal static string EnglishTitle(string title)
    {
        if (title.Contains("1위", StringComparison.Ordinal)) title = title.Replace("1위", "1st", StringComparison.Ordinal);
        else if (title.Contains("2위", StringComparison.Ordinal)) title = title.Replace("2위", "2nd", StringComparison.Ordinal);
        else if (title.Contains("3위", StringComparison.Ordinal)) title = title.Replace("3위", "3rd", StringComparison.Ordinal);
        foreach (var (korean, english) in TitleReplacements) title = title.Replace(korean, english, StringComparison.Ordinal);
        return title;
    }

    /// <summary>The claim: click, grant, report, popup, and the mail leaves the list.</summary>
    public void TaskOnClick()
    {
        if (Claimed) return;
        Claimed = true;
        MenuBar.PlayClick();
        RewardProcess();
        // The report runs on the server client, so closing the window cannot cut it off after the grant.
        if (QORManager._instance is { } server && !SceneObject.IsNullOrDead(server.Object))
            server.StartRoutine(server.QOR_UserPostUpdate(_tempPostID));
        if (MenuBar._instance is { } menu && !SceneObject.IsNullOrDead(menu.Object))
            menu.BtnPostRewardOpen(QORManager.Text("보상이 지급되었습니다", "Reward was paid"), _tempItem,
                _tempPostCnt.ToString(CultureInfo.InvariantCulture));
        PostManager._instance?.RemovePost(this);
    }

    /// <summary>Grants the mail by its kind. Items only under the game's item names; another kind grants nothing.</summary>
    public void RewardProcess()
    {
        if (Statistics._instance is not { } stats) return;
        switch (_tempPostKind)
        {
            case "Gold":
                stats.AddMoney(_tempPostCnt);
                stats.StoreMoney();
                break;
            case "Diamond":
                stats.AddDiamond(_tempPostCnt);
                break;
            case "NoAD":
                MenuBar._instance?.NO_AD_Apply();
                break;
            case "AutoShooting_30":
                MenuBar._instance?.AutoShooter30Day_Apply();
                break;
            case "BallDamage" or "BallSpeed" or "FireSpeed" or "BallDamageSpeed" or "BallDamageFireSpeed" or "ShooterPotion" or "Potion"
                or "Shooter_Red" or "Shooter_Blue" or "Shooter_Green":
                if (Statistics.IsItemName(_tempPostName)) stats.AddItem(_tempPostName, _tempPostCnt);
                else Log.Warning("Mail item skipped: not an item of the game");
                break;
        }
    }
}
