/*
 * Sends out-of-range numbers in by three ways: the loaded store, a server restore and ordinary
 * additions. Stored levels are clamped and written back, restored ones are refused with the old
 * value kept, and sums stop at the limit of their type instead of wrapping. StateHost serves the
 * tests on the record, ServerHost the restore replies. Log.Capture is static, so the test that
 * sets it must also clear it.
 */
using Salvo.Engine;
using Salvo.FakeServer;

namespace Salvo.Tests.State;

/// <summary>Values at the edge of their type: levels past a track's cap, currencies and counts at their largest.</summary>
public class OverflowTests
{
    [Fact]
    public void StoredLevelsOutsideTheirTrack_AreClamped_AndThePeriodicSaveRuns()
    {
        var log = new List<string>();
        // Set before the host starts, because the clamping is logged while the record loads.
        Log.Capture = log;
        try
        {
            using var h = StateHost.Start(p =>
            {
                p.SetInt("FIRERATE", int.MaxValue);
                p.SetInt("TAPDAMAGE", -4);
            });
            var s = h.Stats;
            Assert.Equal((100, 0), (s.fireRateLevel, s.tapDamageLevel));
            Assert.Equal(100, h.Prefs.GetInt("FIRERATE"));
            Assert.Contains(log, l => l.EndsWith("Stored FIRERATE is outside its track; clamped", StringComparison.Ordinal));
            Assert.Contains(log, l => l.EndsWith("Stored TAPDAMAGE is outside its track; clamped", StringComparison.Ordinal));

            // Long enough to reach the periodic save, which leaves the OLD_LOGIN_TIME key as its
            // trace.
            h.Host.Step(31);
            Assert.True(h.Prefs.HasKey("OLD_LOGIN_TIME"));
        }
        finally
        {
            Log.Capture = null;
        }
    }

    /// <summary>
    /// The key starts at 12, a level no row sends, so finding 12 afterwards shows that the reply
    /// was not stored.
    /// </summary>
    [Theory]
    [InlineData("FS", "firerate_level", "FIRERATE", "2147483647")]
    [InlineData("BD", "damage_level", "BALLDAMAGELEVEL", "1001")]
    [InlineData("RL", "returnlevel_level", "RETURN_LEVEL", "-1")]
    public void RestoredLevelsOutsideTheirTrack_AreRefused(string kind, string value, string key, string level)
    {
        using var h = new ServerHost(seed: p => p.SetInt(key, 12));
        h.Fake.SetRows(ServerEndpoints.UserInfoRestore, new ReplyRow { { value, level } });

        h.Run(h.Client.QOR_UserInfoRestore(kind));

        Assert.Equal(12, h.Host.Prefs.GetInt(key));
        Assert.True(h.Logged("Restore refused " + key + ": the level is outside its track"));
    }

    /// <summary>
    /// The floor here is the type's own, not zero: 5 and -7 still give -2.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 10, int.MaxValue)]
    [InlineData(int.MaxValue - 5, 10, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(5, -7, -2)]
    public void IntegerAdditions_Saturate(int a, int b, int sum) => Assert.Equal(sum, Saturating.Add(a, b));

    [Fact]
    public void DiamondsItemsAndGold_StopAtTheirLargest()
    {
        using var h = StateHost.Start(p =>
        {
            p.SetInt("DIAMOND", int.MaxValue);
            p.SetInt("ItemBallSpeed_04", int.MaxValue - 1);
        });
        var s = h.Stats;

        s.AddDiamond(10);
        s.AddItem("ItemBallSpeed_04", 5);
        // Decimal addition throws on overflow instead of wrapping, so stopping at the largest
        // value takes explicit handling in AddMoney.
        s.money = decimal.MaxValue - 1;
        s.AddMoney(100);

        Assert.Equal(int.MaxValue, s.diamond);
        Assert.Equal(int.MaxValue, h.Prefs.GetInt("DIAMOND"));
        Assert.Equal(int.MaxValue, h.Prefs.GetInt("ItemBallSpeed_04"));
        Assert.Equal(int.MaxValue, s.GetItemCount("ItemBallSpeed_04"));
        Assert.Equal(decimal.MaxValue, s.money);
    }
}
