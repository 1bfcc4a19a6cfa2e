/*
 * Checks the texts of the rankings: ordinals, standing lines, numbers, top ranks and rivals, in
 * English and Korean. Most of these depend on the static QORManager._pssLanguage, so the tests
 * read them through In, which sets the language for one read and then restores it. The test of
 * plain numbers, play time and boss step calls RankTexts directly.
 */
namespace Salvo.Tests.Services;

public class RankTextsTests
{
    /// <summary>
    /// The text is passed as a delegate because it must be built after the language is set; a
    /// finished string would still be in the old one. The finally block restores the static field
    /// even when the read throws, so later tests do not inherit the language.
    /// </summary>
    private static T In<T>(string language, Func<T> read)
    {
        string was = QORManager._pssLanguage;
        QORManager._pssLanguage = language;
        try
        {
            return read();
        }
        finally
        {
            QORManager._pssLanguage = was;
        }
    }

    // The lists write the suffix from the whole rank: 11th, 12th, 13th, but also 21th and 22th.
    [Theory]
    [InlineData(1, "1st", "1위")]
    [InlineData(2, "2nd", "2위")]
    [InlineData(3, "3rd", "3위")]
    [InlineData(4, "4th", "4위")]
    [InlineData(11, "11th", "11위")]
    [InlineData(12, "12th", "12위")]
    [InlineData(13, "13th", "13위")]
    [InlineData(21, "21th", "21위")]
    [InlineData(22, "22th", "22위")]
    [InlineData(23, "23th", "23위")]
    [InlineData(0, "0th", "0위")]
    public void Ordinals(int rank, string english, string korean)
    {
        Assert.Equal(english, In("English", () => RankTexts.Ordinal(rank)));
        Assert.Equal(korean, In("Korean", () => RankTexts.Ordinal(rank)));
        // A language other than these two gives null; there is no fallback to English.
        Assert.Null(In("French", () => RankTexts.Ordinal(rank)));
    }

    /// <summary>
    /// Rank 0 replaces the ordinal by "not participating", though Ordinal itself would give "0th".
    /// The Korean line with a rank has two spaces before the last bracket, the one without a rank
    /// has one, and the comparison is exact.
    /// </summary>
    [Theory]
    [InlineData(0, "English", "Not participating (Lv 57 Kim) (PLAYER INFO)")]
    [InlineData(0, "Korean", "미참여 (Lv 57 Kim) (사용자정보)")]
    [InlineData(2, "English", "2nd (Lv 57 Kim) (PLAYER INFO)")]
    [InlineData(12, "English", "12th (Lv 57 Kim) (PLAYER INFO)")]
    [InlineData(22, "English", "22th (Lv 57 Kim) (PLAYER INFO)")]
    [InlineData(3, "Korean", "3위 (Lv 57 Kim)  (사용자정보)")]
    public void OverallLine(int rank, string language, string text) =>
        Assert.Equal(text, In(language, () => RankTexts.OverallRankLine(rank, 57, "Kim")));

    [Fact]
    public void Numbers_GroupRoundAndKeepTheirDecimals()
    {
        Assert.Equal(new[] { "1,234,567", "0", "-1,234" }, new[] { RankTexts.Grouped(1234567), RankTexts.Grouped(0), RankTexts.Grouped(-1234) });
        // Halves round away from zero: 2.5 gives 3, where rounding to even would give 2. Grouping
        // comes after rounding, so 999.5 becomes 1,000.
        Assert.Equal(new[] { "3", "1,000", "0" }, new[] { RankTexts.Score(2.5f), RankTexts.Score(999.5f), RankTexts.Score(0f) });
        // One decimal is kept even for whole numbers and at most two are shown: 12 gives 12.0,
        // 12.345 gives 12.35.
        Assert.Equal(new[] { "0.0", "12.0", "12.5", "12.35", "999.5", "1,234.0" },
            new[] { RankTexts.Total(0f), RankTexts.Total(12f), RankTexts.Total(12.5f), RankTexts.Total(12.345f), RankTexts.Total(999.5f), RankTexts.Total(1234f) });
        // Seconds split into minutes and seconds only: 61 is 01:01, and 6000 is 100 minutes, not
        // an hour and forty.
        Assert.Equal(new[] { "PLAY TIME ( 00:00 )", "PLAY TIME ( 00:59 )", "PLAY TIME ( 01:01 )", "PLAY TIME ( 100:00 )" },
            new[] { RankTexts.PlayTime(0), RankTexts.PlayTime(59), RankTexts.PlayTime(61), RankTexts.PlayTime(6000) });
        Assert.Equal("BOSS STEP ( 7 )", RankTexts.BossStep(7));
    }

    /// <summary>
    /// The kind picks both the title and the unit. A kind without a text, such as 3, gives null.
    /// The spelling is compared exactly as the game writes it.
    /// </summary>
    [Theory]
    [InlineData(6, "English", "BEST LEVEL RANKGIN 1 Kim (120 LEVEL)")]
    [InlineData(6, "Korean", "최고레벨 1위 Kim (120 레벨 달성)")]
    [InlineData(0, "English", "LEGEND BOSS RANKGIN 1 Kim (120 STEP)")]
    [InlineData(8, "Korean", "선물클로버 1위 Kim (120 개 오픈)")]
    [InlineData(3, "English", null)]
    public void TopRank(int kind, string language, string? text) =>
        Assert.Equal(text, In(language, () => RankTexts.TopRank(kind, "Kim", 120)));

    /// <summary>
    /// The digits stay plain here, where Grouped would write 12,345.
    /// </summary>
    [Fact]
    public void TopRank_ValueHasNoGroups() =>
        Assert.Equal("BLOCK BREAK RANKGIN 1 Kim (12345 DESTROY)", In("English", () => RankTexts.TopRank(7, "Kim", 12345)));

    /// <summary>
    /// The rows carry only the English text; the Korean one is built in the body from the rank.
    /// </summary>
    [Theory]
    [InlineData(1, "Lv12 Kim (1st : 150.5)")]
    [InlineData(2, "Lv12 Kim (2nd : 150.5)")]
    [InlineData(3, "Lv12 Kim (3rd : 150.5)")]
    [InlineData(4, "Lv12 Kim (4th : 150.5)")]
    [InlineData(11, "Lv12 Kim (11th : 150.5)")]
    [InlineData(22, "Lv12 Kim (22th : 150.5)")]
    [InlineData(0, "Rival does not exist")]
    public void RivalLine(int rank, string text)
    {
        Assert.Equal(text, In("English", () => RankTexts.RivalLine(12, "Kim", rank, 150.5f, own: false)));
        // The own flag matters at rank 0, where it decides whose record is reported missing: the
        // rival's or the player's. Korean rival lines count with 등, not with the 위 that Ordinal
        // uses.
        if (rank == 0) Assert.Equal("나의 정보가 존재하지 않습니다", In("Korean", () => RankTexts.RivalLine(12, "Kim", 0, 1f, own: true)));
        else Assert.Equal("Lv12 Kim (" + rank + "등 : 150.5)", In("Korean", () => RankTexts.RivalLine(12, "Kim", rank, 150.5f, own: true)));
    }
}
