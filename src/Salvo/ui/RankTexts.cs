using System.Globalization;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// The texts of the ranking windows, the profile, the top-rank banner and the rival panel. A null answer means
/// "leave the label as it is" (a language or a kind the table does not know). Numbers are written invariantly.
/// </summary>
public static class RankTexts
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>The server kind of each category tab; any other tab asks for kind 0.</summary>
    public static readonly int[] TabKinds = { 2, 4, 6, 7, 8 };

    public static int KindOfTab(int tab) => tab >= 0 && tab < TabKinds.Length ? TabKinds[tab] : 0;

    /// <summary>Column title of a category row by server kind.</summary>
    private static readonly (int Kind, string Korean, string English)[] RowTitles =
    {
        (2, "퍼팩트 수", "PERFECT NUMBER"),
        (4, "퍼팩트 수", "PERFECT NUMBER"),
        (6, "최고 레벨", "BEST LEVEL"),
        (7, "블록 파괴수", "BREAKING NUMBER"),
        (8, "선물클로버", "GIFT CLOVER"),
    };

    /// <summary>The category window's title by tab.</summary>
    public static readonly (string Korean, string English)[] TabTitles =
    {
        ("일반웨이브 퍼팩트 순위", "NORMAL WAVE PERFECT RANKING"),
        ("보스웨이브 퍼팩트 순위", "BOSS WAVE PERFECT RANKING"),
        ("최고 레벨 순위", "BEST LEVEL RANKING"),
        ("블록 파괴 순위", "BLOCK BREAKING RANKING"),
        ("선물클로버 오픈 순위", "GIFT CLOVER OPEN RANKING"),
    };

    /// <summary>The top-rank banner by kind: text before the name, between name and value, after the value.</summary>
    private static readonly (int Kind, string Korean, string KoreanUnit, string English, string EnglishUnit)[] TopRankTexts =
    {
        (0, "전설보스 1위 ", " 단계 달성)", "LEGEND BOSS RANKGIN 1 ", " STEP)"),
        (2, "일반퍼팩트 1위 ", " 개 달성)", "NORMAL PERFECT RANKGIN 1 ", " SUCCESS)"),
        (4, "보스퍼팩트 1위 ", " 개 달성)", "BOSS PERFECT RANKGIN 1 ", " SUCCESS)"),
        (6, "최고레벨 1위 ", " 레벨 달성)", "BEST LEVEL RANKGIN 1 ", " LEVEL)"),
        (7, "블록파괴 1위 ", " 개 파괴)", "BLOCK BREAK RANKGIN 1 ", " DESTROY)"),
        (8, "선물클로버 1위 ", " 개 오픈)", "GIFT CLOVER RANKGIN 1 ", " OPEN)"),
    };

    private static string Language => QORManager._pssLanguage;

    private static string Num(int n) => n.ToString(Inv);

    /// <summary>"st", "nd", "rd" for the whole values 1, 2, 3, "th" for every other (11th, 21th and 0th too).</summary>
    public static string EnglishSuffix(int rank) => rank switch { 1 => "st", 2 => "nd", 3 => "rd", _ => "th" };

    /// <summary>A rank as the lists write it: 3위 in Korean, 3rd in English; null for another language.</summary>
    public static string? Ordinal(int rank) => Language switch
    {
        Localization.Korean => Num(rank) + "위",
        Localization.English => Num(rank) + EnglishSuffix(rank),
        _ => null,
    };

    /// <summary>The overall lists' rank: a rank of 0 means the player takes no part.</summary>
    public static string? OverallOrdinal(int rank) => rank != 0 ? Ordinal(rank) : Language switch
    {
        Localization.Korean => "미참여",
        Localization.English => "Not participating",
        _ => null,
    };

    public static string? CategoryTitle(int kind)
    {
        foreach (var t in RowTitles)
            if (t.Kind == kind) return Pick(t.Korean, t.English);
        return null;
    }

    public static string? TabTitle(int tab) => tab >= 0 && tab < TabTitles.Length ? Pick(TabTitles[tab].Korean, TabTitles[tab].English) : null;

    /// <summary>"Lv 57 Kim ®" in the list rows, "Lv 57 Kim" in the own panels.</summary>
    public static string LevelName(int bestLevel, string name, bool mark) => "Lv " + Num(bestLevel) + " " + name + (mark ? " ®" : "");

    /// <summary>Whole number with comma groups, "0" for zero, a minus when negative ("{0:###,0}").</summary>
    public static string Grouped(int value) => value.ToString("###,0", Inv);

    /// <summary>The nearest whole number with comma groups ("{0:#,##0}"): 2.5 reads 3, 999.5 reads 1,000.</summary>
    public static string Score(float value) => value.ToString("#,##0", Inv);

    /// <summary>Comma groups with one or two decimals ("{0:#,##0.0#}"): 12 reads 12.0, 12.345 reads 12.35.</summary>
    public static string Total(float value) => value.ToString("#,##0.0#", Inv);

    /// <summary>The overall list's one line of rank, level and name.</summary>
    public static string? OverallRankLine(int rank, int bestLevel, string name)
    {
        string l = Num(bestLevel);
        return Language switch
        {
            Localization.Korean when rank != 0 => Num(rank) + "위 (Lv " + l + " " + name + ")  (사용자정보)",
            Localization.Korean => "미참여 (Lv " + l + " " + name + ") (사용자정보)",
            Localization.English when rank != 0 => Num(rank) + EnglishSuffix(rank) + " (Lv " + l + " " + name + ") (PLAYER INFO)",
            Localization.English => "Not participating (Lv " + l + " " + name + ") (PLAYER INFO)",
            _ => null,
        };
    }

    public static string BossStep(int step) => "BOSS STEP ( " + Num(step) + " )";

    /// <summary>"PLAY TIME ( 01:01 )": whole minutes (two digits at least, no groups) and two-digit seconds.</summary>
    public static string PlayTime(int seconds) =>
        "PLAY TIME ( " + string.Format(Inv, "{0:##00}:{1:00}", seconds / 60, seconds % 60) + " )";

    /// <summary>The top-rank banner; null for a kind or a language the table does not know.</summary>
    public static string? TopRank(int kind, string name, int value)
    {
        foreach (var t in TopRankTexts)
        {
            if (t.Kind != kind) continue;
            return Language switch
            {
                Localization.Korean => t.Korean + name + " (" + Num(value) + t.KoreanUnit,
                Localization.English => t.English + name + " (" + Num(value) + t.EnglishUnit,
                _ => null,
            };
        }
        return null;
    }

    /// <summary>One line of the rival panel: "Lv 12 Kim (3rd : 120)", or the absent text when the rank is 0.</summary>
    public static string? RivalLine(int level, string name, int rank, float score, bool own)
    {
        if (rank == 0)
            return own ? Pick("나의 정보가 존재하지 않습니다", "My Info is not exist") : Pick("라이벌이 존재하지 않습니다", "Rival does not exist");
        string? word = Language switch
        {
            Localization.Korean => "등 : ",
            Localization.English => EnglishSuffix(rank) + " : ",
            _ => null,
        };
        if (word == null) return null;
        return LocalLine(level, name) + " (" + Num(rank) + word + score.ToString(Inv) + ")";
    }

    /// <summary>A rival-panel line of the level and name alone (no rank or score known).</summary>
    public static string LocalLine(int level, string name) => "Lv" + Num(level) + " " + name;

    /// <summary>The Korean or the English text; null for another language.</summary>
    public static string? Pick(string korean, string english) => Language switch
    {
        Localization.Korean => korean,
        Localization.English => english,
        _ => null,
    };
}
