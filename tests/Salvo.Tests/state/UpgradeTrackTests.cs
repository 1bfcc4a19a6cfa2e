/*
 * Checks the upgrade tracks of Statistics: the effect of a level, its price, its label texts and
 * the purchase. A test writes a level field and then calls the matching Set method, which works
 * out effect, price and texts again; the Upgrade methods pay the price and go up one level. Most
 * tests use NewPlayer, where the default prices hold, while the last one uses GameHost, whose
 * scene brings its own.
 */
using Salvo.Engine;

namespace Salvo.Tests.State;

public class UpgradeTrackTests
{
    /// <summary>A record with every panel label, loaded from an empty store (a new player).</summary>
    private static StateHost NewPlayer(Action<SettingsStore>? seed = null) =>
        StateHost.Start(seed, (root, s) =>
        {
            // Labels are attached during setup because the tests read their texts straight after
            // the start, with no further call to fill them.
            s.maxBallPrice = Labels.New(root); s.maxBallPieces = Labels.New(root); s.maxBallLevelTxt = Labels.New(root); s.maxBallLevelMaxTxt = Labels.New(root);
            s.ballDamagePrice = Labels.New(root); s.ballDamagePieces = Labels.New(root); s.ballDamageLevelTxt = Labels.New(root); s.ballDamageLevelMaxTxt = Labels.New(root);
            s.ballSpeedPrice = Labels.New(root); s.ballSpeedPieces = Labels.New(root); s.ballSpeedLevelTxt = Labels.New(root); s.ballSpeedLevelMaxTxt = Labels.New(root);
            s.offlinePrice = Labels.New(root); s.offlinePercentText = Labels.New(root); s.offlineLevelTxt = Labels.New(root); s.offlineLevelMaxTxt = Labels.New(root);
            s.tapDamagePrice = Labels.New(root); s.tapDamagePieces = Labels.New(root); s.tapDamageLevelTxt = Labels.New(root); s.tapDamageLevelMaxTxt = Labels.New(root);
            s.fireRatePrice = Labels.New(root); s.fireRatePieces = Labels.New(root); s.fireRateLevelTxt = Labels.New(root); s.fireRateLevelMaxTxt = Labels.New(root);
            s.returnLevelPrice = Labels.New(root); s.returnLevelPercentText = Labels.New(root); s.returnLevelLevelTxt = Labels.New(root); s.returnLevelLevelMaxTxt = Labels.New(root);
        });

    [Fact]
    public void NewPlayer_StartsWithTheRaisedLevelsAndTheirPrices()
    {
        using var h = NewPlayer();
        var s = h.Stats;

        // Prices are for the next level and grow with its cube on these two tracks: at level 10
        // the ball count costs 30 x 11^3 = 39,930, and at level 20 ball damage costs 150 x 21^3 /
        // 2 = 694,575.
        Assert.Equal((10, 40, 39_930m), (s.maxBallNumLevel, s.maxBallNum, s.priceBallNum));
        Assert.Equal((20, 52m, 694_575m), (s.damageLevel, s.ballDamage, s.priceBallDamage));
        Assert.Equal((10, 7f, 3_660_250m), (s.ballSpeedLevel, s.ballSpeed, s.priceBallSpeed));
        Assert.Equal((10, 4.5f, 732_050m), (s.fireRateLevel, s.fireRate, s.priceFireRate));
        Assert.Equal((0, 1m, 25m), (s.tapDamageLevel, s.tapDamage, s.priceTapDamage));
        Assert.Equal((0, 0, 750m), (s.offlineLevel, s.offlinePercent, s.priceOfflineEarning));
        Assert.Equal((0, 0, 350m), (s.returnLevelLevel, s.returnLevelPercent, s.priceReturnLevel));

        Assert.Equal("40", s.maxBallPieces!.Text);
        Assert.Equal("39.9K", s.maxBallPrice!.Text);
        Assert.Equal("10 Lv", s.maxBallLevelTxt!.Text);
        Assert.Equal("(Max : 100Lv)", s.maxBallLevelMaxTxt!.Text);
        Assert.Equal("52", s.ballDamagePieces!.Text);
        Assert.Equal("7 m/s", s.ballSpeedPieces!.Text);
        Assert.Equal("4.5 /sec", s.fireRatePieces!.Text);
        Assert.Equal("1", s.tapDamagePieces!.Text);
        Assert.Equal("0%", s.offlinePercentText!.Text);
        Assert.Equal("0%", s.returnLevelPercentText!.Text);
        // Loading stores the computed damage, as a string, even though the raised level behind it
        // is not stored.
        Assert.Equal("52", h.Prefs.GetString("BALLDAMAGE"));
        // the raised levels live in memory only
        Assert.False(h.Prefs.HasKey("FIRERATE"));
    }

    /// <summary>
    /// The gain per level is not constant, so expected values cannot be read off between rows:
    /// level 0 to 1 adds 1, 8 to 15 adds 24, and 100 to 500 adds 2300, or 5.75 a level.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(4, 7)]
    [InlineData(8, 16)]
    [InlineData(15, 40)]
    [InlineData(30, 114)]
    [InlineData(60, 277)]
    [InlineData(100, 522)]
    [InlineData(500, 2822)]
    public void BallDamage_GrowsWithItsLevelSteps(int level, int damage)
    {
        // SetBallDamage is called on a record built without a host, so the static store is
        // replaced by an empty one first.
        Prefs.Store = SettingsStore.InMemory();
        var s = new Statistics { damageLevel = level };
        s.SetBallDamage();
        Assert.Equal(damage, s.ballDamage);
    }

    [Fact]
    public void EffectTexts_UseTheShortestFloatAndTapDamageSteps()
    {
        using var h = NewPlayer();
        var s = h.Stats;
        // One level above the start adds 0.05 to the speed and 0.25 to the fire rate. The text
        // must show 7.05 without the stray digits of a float.
        s.ballSpeedLevel = 11; s.SetBallSpeed();
        s.fireRateLevel = 11; s.SetFireRate();
        Assert.Equal("7.05 m/s", s.ballSpeedPieces!.Text);
        Assert.Equal("4.75 /sec", s.fireRatePieces!.Text);

        // Both results fit 1 + level + level / 4: 1 + 4 + 1 = 6 and 1 + 200 + 50 = 251.
        s.tapDamageLevel = 4; s.SetTapDamage();
        Assert.Equal(6m, s.tapDamage);
        s.tapDamageLevel = 200; s.SetTapDamage();
        Assert.Equal(251m, s.tapDamage);
    }

    [Fact]
    public void AtTheCap_MaxReplacesThePriceOrTheLevelText()
    {
        using var h = NewPlayer();
        var s = h.Stats;

        // The tracks differ in where MAX goes: offline income puts it in the level text and keeps
        // showing a price, while the ball count puts it in the price and keeps the level text.
        s.offlineLevel = 50; s.SetOfflineIncome();
        Assert.Equal("100%", s.offlinePercentText!.Text);
        Assert.Equal("MAX", s.offlineLevelTxt!.Text);
        Assert.Equal("99.4M", s.offlinePrice!.Text);       // 750 x 51^3 = 99,488,250

        s.maxBallNumLevel = 100; s.SetMaxBallNum();
        Assert.Equal("MAX", s.maxBallPrice!.Text);
        Assert.Equal("100 Lv", s.maxBallLevelTxt!.Text);
        Assert.Equal("(Max : 100Lv)", s.maxBallLevelMaxTxt!.Text);

        // a restored level above the cap shows no MAX and cannot be bought
        s.maxBallNumLevel = 101; s.SetMaxBallNum();
        Assert.NotEqual("MAX", s.maxBallPrice!.Text);
        // Far more than the price at this level, so the refusal comes from the level and not from
        // a lack of gold.
        s.money = 1_000_000_000m;
        s.UpgradeMaxBallNum();
        Assert.Equal(101, s.maxBallNumLevel);
        Assert.Equal(1_000_000_000m, s.money);
    }

    [Fact]
    public void Purchase_WithGoldExactlyThePriceBuysOneLevelAndStoresIt()
    {
        using var h = NewPlayer();
        var s = h.Stats;
        // The comparison includes equality: gold equal to the price buys the level and leaves
        // zero.
        s.money = s.priceTapDamage;                       // 25
        s.UpgradeTapDamage();
        Assert.Equal(0m, s.money);
        Assert.Equal(1, s.tapDamageLevel);
        Assert.Equal(1, h.Prefs.GetInt("TAPDAMAGE"));
        Assert.Equal(2m, s.tapDamage);
        Assert.Equal(200m, s.priceTapDamage);              // 50 x 2^3 / 2

        s.money = s.priceFireRate - 1;                    // one short: nothing at all
        s.UpgradeFireRate();
        Assert.Equal(10, s.fireRateLevel);
        // The starting level 10 is only in memory, so a missing key shows that the refused
        // purchase stored nothing.
        Assert.False(h.Prefs.HasKey("FIRERATE"));

        s.money = s.priceFireRate;                        // the stored 0 becomes 11 only now
        s.UpgradeFireRate();
        Assert.Equal(11, h.Prefs.GetInt("FIRERATE"));
    }

    [Fact]
    public void Purchase_PriceBeyondTheGoldStepEndsWithNothingChanged()
    {
        // 305 is the first level whose price passes the int limit: 75 x 306^3 = 2,148,946,200
        // against 2,147,483,647. At 304 it is 75 x 305^3 = 2,127,946,875, which still fits.
        using var h = NewPlayer(p => p.SetInt("BALLDAMAGELEVEL", 305));
        var s = h.Stats;
        Assert.True(s.priceBallDamage > int.MaxValue);     // 150 x 306^3 / 2
        // Twice the price, so that lack of gold cannot be what stops the purchase.
        s.money = s.priceBallDamage * 2;
        decimal before = s.money;
        // Payment has to come before the level is raised or stored; in the other order the
        // exception would leave a level that was never paid for.
        Assert.Throws<OverflowException>(() => s.UpgradeBallDamage());
        Assert.Equal(before, s.money);
        Assert.Equal(305, s.damageLevel);
        Assert.Equal(305, h.Prefs.GetInt("BALLDAMAGELEVEL"));

        // one level lower the price still fits the step and is paid
        s.damageLevel = 304; s.SetBallDamage();
        s.UpgradeBallDamage();
        Assert.Equal(305, s.damageLevel);
    }

    /// <summary>
    /// Prices in the scene are far below the defaults used by the other tests: ball damage at level
    /// 20 costs 787 here and 694,575 there. Expected prices must therefore not be carried from one
    /// kind of host to the other.
    /// </summary>
    [Fact]
    public void TheGameSceneSetsItsOwnBasePricesAndExponents_ForANewPlayersFirstPurchases()
    {
        using var g = new GameHost();
        var s = g.Stats;
        // 400 x 11 / 2, 75 x 21 / 2 (cut to a whole number), 500 x 11 / 2, 300 x 11: the scene's linear prices at the starting levels
        Assert.Equal((2_200m, 787m, 2_750m, 3_300m), (s.priceBallNum, s.priceBallDamage, s.priceBallSpeed, s.priceFireRate));
        Assert.Equal(25m, s.priceTapDamage);   // tracks the scene leaves alone keep the defaults
    }
}
