/*
 * Pins the arithmetic and the texts of the gold and diamond purse in Statistics, along with a few
 * small lookups. Tests of bare arithmetic take a record from Plain(), while those that need
 * labels, stored keys or drawn frames start a StateHost and work on its Stats. Plain() replaces
 * process-wide state (the managers and Prefs.Store), so it has to run before the record is built.
 * Gold changes go through AddMoney, and the texts are then read back from the record or its
 * labels.
 */
using Salvo.Engine;

namespace Salvo.Tests.State;

public class GoldAndNumberTests
{
    /// <summary>
    /// Starts from an empty in-memory store, so nothing saved by another test is read. The
    /// achievements table is cloned because a record's array can be edited, and the shared
    /// GameTables array must not change with it.
    /// </summary>
    private static Statistics Plain()
    {
        Managers.Forget();
        Prefs.Store = SettingsStore.InMemory();
        return new Statistics { AchievementsList = (string[])GameTables.AchievementsList.Clone() };
    }

    /// <summary>
    /// Digits are cut, not rounded: 1999 gives 1.99K and 99488250 gives 99.4M. At most three digits
    /// are kept and trailing zeros after the point go, so 1050 is 1.05K but 1500 is 1.5K. Amounts
    /// are strings because an attribute cannot hold a decimal.
    /// </summary>
    [Theory]
    [InlineData("0", "0")]
    [InlineData("999", "999")]
    [InlineData("1000", "1K")]
    [InlineData("1050", "1.05K")]
    [InlineData("1500", "1.5K")]
    [InlineData("1999", "1.99K")]
    [InlineData("10500", "10.5K")]
    [InlineData("12000", "12K")]
    [InlineData("123456", "123K")]
    [InlineData("1000000", "1M")]
    [InlineData("1234567", "1.23M")]
    [InlineData("99488250", "99.4M")]
    [InlineData("1000000000000000000000", "1S")]          // 10^21
    [InlineData("999999999999999999999999", "999S")]      // 24 digits, the last band with a suffix
    [InlineData("1000000000000000000000000", "1")]        // 10^24: 25 digits, no suffix
    [InlineData("-5000", "-5000")]                        // below 1000: plain
    public void GetSuffix_ShortensByDigitBands(string amount, string expected)
    {
        Assert.Equal(expected, Plain().GetSuffix(decimal.Parse(amount, System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void GetSuffix_IgnoresAFractionAboveAThousand()
    {
        // The band comes from the whole part: 1234.8 has four digits and becomes 1.23K. Below 1000
        // the amount is printed with its fraction.
        Assert.Equal("1.23K", Plain().GetSuffix(1234.8m));
        Assert.Equal("52.4", Plain().GetSuffix(52.4m));
    }

    /// <summary>
    /// The minus sign does not count as a digit, so -123 must not turn into "-,123".
    /// </summary>
    [Theory]
    [InlineData("0", "0")]
    [InlineData("999", "999")]
    [InlineData("1000", "1,000")]
    [InlineData("1234567", "1,234,567")]
    [InlineData("-1234", "-1,234")]
    [InlineData("-123", "-123")]
    public void GroupDigits_PutsACommaEveryThreeDigits(string plain, string expected)
    {
        Assert.Equal(expected, Statistics.GroupDigits(plain));
    }

    /// <summary>
    /// Ties go to the even neighbour: 2.5 adds 2 while 3.5 adds 4. The last two rows are the int
    /// limits, which are still accepted. The purse starts at five billion so that even the largest
    /// negative step stays clear of the floor at zero.
    /// </summary>
    [Theory]
    [InlineData(2.5, 2)]
    [InlineData(3.5, 4)]
    [InlineData(-2.5, -2)]
    [InlineData(0, 0)]
    [InlineData(-2147483648.0, -2147483648.0)]
    [InlineData(2147483647.0, 2147483647.0)]
    public void AddMoney_AddsTheAmountMadeWholeHalfToEven(double amount, double added)
    {
        var s = Plain();
        s.money = 5_000_000_000m;
        s.AddMoney((decimal)amount);
        Assert.Equal(5_000_000_000m + (decimal)added, s.money);
    }

    /// <summary>
    /// The limit applies to one change, not to the purse, and is checked after rounding. The
    /// exception must come before the field is touched, so that the gold and its text both still
    /// say 7.
    /// </summary>
    [Theory]
    [InlineData("2147483648")]
    [InlineData("-2147483649")]
    [InlineData("2147483647.5")]   // rounds to 2147483648
    public void AddMoney_PastTheThirtyTwoBitStepFailsAndChangesNothing(string amount)
    {
        var s = Plain();
        s.money = 7m;
        Assert.Throws<OverflowException>(() => s.AddMoney(decimal.Parse(amount, System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(7m, s.money);
        Assert.Equal("7", s.moneyString);
    }

    /// <summary>
    /// A spend larger than the purse is refused whole, not cut down to what is there: 50 with a
    /// step of -51 stays 50, while -50 empties it. int.MinValue has no positive int counterpart, so
    /// a check that negated the step as an int would fail on that row.
    /// </summary>
    [Theory]
    [InlineData(50, -1000, 50)]
    [InlineData(50, -51, 50)]
    [InlineData(50, -50, 0)]
    [InlineData(0, int.MinValue, 0)]
    public void NoSpendTakesGoldOrDiamondsBelowZero(int purse, int step, int left)
    {
        var s = Plain();
        s.money = purse;
        s.diamond = purse;
        s.AddMoney(step);
        s.AddDiamond(step);
        Assert.Equal((left, left), ((int)s.money, s.diamond));
    }

    [Theory]
    [InlineData("1234567", "1,234,567", "1.23M")]
    [InlineData("1000", "1,000", "1K")]
    [InlineData("999", "999", "999")]
    public void GoldTexts_ShowFullAndShortFormsRightAfterAddMoney(string gold, string full, string shortForm)
    {
        using var h = StateHost.Start(setup: (root, s) =>
        {
            s.moneyText = Labels.New(root);
            s.moneySuffixText = Labels.New(root);
        });
        var st = h.Stats;
        st.AddMoney(decimal.Parse(gold, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(gold, st.moneyString);
        Assert.Equal(full, st.moneyText!.Text);
        Assert.Equal(shortForm, st.moneySuffixText!.Text);

        // Written straight into the field (a load, a test), the gold shows as soon as it is read.
        st.money = 1_234m;
        Assert.Equal("1,234", st.moneyText.Text);
        Assert.Equal("1.23K", st.moneySuffixText.Text);
    }

    [Fact]
    public void A_frame_of_many_hits_shows_the_new_gold_and_builds_no_string()
    {
        using var h = StateHost.Start(setup: (root, s) =>
        {
            // Real texts on a canvas are used here because the end of the test looks for them
            // among the drawn commands.
            var canvas = UiFactory.Canvas("Canvas");
            canvas.Transform.SetParent(root.Transform);
            s.moneyText = UiFactory.Text(canvas.Object, "Gold", UiLayout.Fill, "");
            s.moneySuffixText = UiFactory.Text(canvas.Object, "Short", UiLayout.Fill, "");
        });
        var st = h.Stats;
        var drawn = (HeadlessGraphics)h.Host.Runtime.Graphics;
        st.AddMoney(1);
        // Lets the one-time allocations of the first frames happen before counting starts, since
        // the limit below is exactly zero bytes.
        h.Host.Frames(60);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 500; i++) st.AddMoney(1_000);
        h.Host.Frames(1);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // The count is closed before Text is read and before recording is switched on, so strings
        // needed only by the checks are not charged to the frame. The gold is then 1 + 500 x 1,000
        // = 500,001.
        Assert.Equal(0, bytes);
        Assert.Equal("500,001", st.moneyText!.Text);
        drawn.Record = true;
        h.Host.Frames(1);
        Assert.Contains(drawn.LastFrame, c => c.Kind == "text" && c.Text == "500,001");
        Assert.Contains(drawn.LastFrame, c => c.Kind == "text" && c.Text == "500K");
    }

    [Fact]
    public void AddDiamond_AddsTheChangeToTheStoredValueNotTheField()
    {
        using var h = StateHost.Start(setup: (root, s) => s.diamondTxt = Labels.New(root));
        var st = h.Stats;
        // Field and store start 20 apart on purpose. The change of -50 is applied to each on its
        // own, giving 430 and 450; copying the field into the store would lose the 20.
        h.Prefs.SetInt("DIAMOND", 500);
        st.diamond = 480;
        st.AddDiamond(-50);
        Assert.Equal(430, st.diamond);
        Assert.Equal(450, h.Prefs.GetInt("DIAMOND"));
        Assert.Equal("430", st.diamondTxt!.Text);
    }

    [Fact]
    public void DecPowAndLookupsFollowTheirTables()
    {
        var s = Plain();
        Assert.Equal(81m, s.DecPow(3m, 4));
        Assert.Equal(3m, s.DecPow(3m, 1));
        Assert.Equal(3m, s.DecPow(3m, 0));

        // The lookup gives a position counted from 1, so the first entry is 1, and -1 means not
        // found.
        Assert.Equal(1, s.AchievementsLookup(GameTables.AchievementsList[0]));
        Assert.Equal(25, s.AchievementsLookup("ball_damage_level"));
        Assert.Equal(-1, s.AchievementsLookup("no_such_feat"));
        Assert.Equal(-1, s.AchievementsLookup("Best_Level")); // exact case
        s.AchievementsList = Array.Empty<string>();
        Assert.Equal(-1, s.AchievementsLookup("best_level"));

        s.SetBlockSpeedSlider(0.5f);
        Assert.Equal(0.4f, s.blockSpeed, 5);
        s.SetBlockSpeedSlider(7f);
        Assert.Equal(0.6f, s.blockSpeed, 5);
    }
}
