/*
 * Runs the complete game scene without a display and checks the record through frames, key
 * presses, a quit and server reports. StartGame builds the scene, over a seeded store and joined
 * to a fake server when a test asks for them. The tests then reach the live objects through the
 * static _instance fields, which are usable only once the scene has started.
 */
using Salvo.Engine;
using Salvo.FakeServer;

namespace Salvo.Tests.State;

/// <summary>The record inside the real game scene: the frame loop ends a potion, the Back key saves and asks to leave.</summary>
public class InGameStateTests
{
    /// <summary>
    /// The seed is fixed so that runs repeat, and dialogs answer themselves so that no test waits
    /// for a player.
    /// </summary>
    private static HeadlessHost StartGame(Action<SettingsStore>? seed = null, FakeGameServer? server = null)
    {
        return TestHost.StartGameScene(seed, o =>
        {
            (o.Seed, o.AdvertsAvailable, o.AutoAnswerDialogs) = (3, false, true);
            if (server != null) Probe.Connect(o, server, loopback: false);
        });
    }

    [Fact]
    public void Potion_RunsForItsTimeThenBothFactorsReturnToZero()
    {
        using var host = StartGame(p => p.SetInt("FIRST_LAUNCH", 1));
        var s = Statistics._instance!;
        var gm = GameManager._instance!;
        Assert.True(gm.boostTime <= 0);

        // The potion lasts two seconds: after one step of 1 it still works, and after 1.5 more
        // (2.5 in all) it has ended.
        s.ComplexItemUsed("BallDamageFireSpeed", 1.6m, 0.4m, 2f);
        host.Step(1);
        Assert.Equal("BallDamageFireSpeed", gm._usingItemName);
        Assert.Equal((1.6m, 0.4f), (s._itemDamageInc, s._itemSpeedInc));

        host.Step(1.5);
        Assert.Equal("", gm._usingItemName);
        Assert.Equal((0m, 0f), (s._itemDamageInc, s._itemSpeedInc));
    }

    [Fact]
    public void BackKey_SavesAndOpensTheExitWindow()
    {
        using var host = StartGame(p => { p.SetInt("FIRST_LAUNCH", 1); p.SetString("MONEY", "1234"); });
        Assert.Equal(1234m, Statistics._instance!.money);
        Assert.Equal("1,234", Statistics._instance.moneyText?.Text);
        // Without this delete, the seeded 1234 would satisfy the check below even if the Back key
        // saved nothing.
        host.Prefs.DeleteKey("MONEY");

        host.Keys.Press(Key.Back);
        host.Frames(2);
        Assert.Equal("1234", host.Prefs.GetString("MONEY"));
        Assert.True(MenuBar._instance!.Exit?.ActiveSelf);
    }

    [Fact]
    public void Quitting_SavesTheGoldLikeTheBackKey()
    {
        using var host = StartGame(p => p.SetInt("FIRST_LAUNCH", 1));
        Statistics._instance!.AddMoney(2500);
        host.Quit();
        Assert.Equal("2500", host.Prefs.GetString("MONEY"));
        // Not dirty means the gold was written out, not just set in memory.
        Assert.False(host.Prefs.IsDirty);
    }

    private const string CoreUpdatePath = "games/KWZ/KWZ_UserCoreUpdate_U.asp";
    private const string AchievementsPath = "games/KWZ/KWZ_UserAchievements_U.asp";

    [Fact]
    public void Purchases_ReportTheNewLevelAndItsAchievementStep()
    {
        using var fake = FakeGameServer.Start();
        using var host = StartGame(p => p.SetInt("FIRST_LAUNCH", 1), fake);
        var s = Statistics._instance!;
        host.Frames(5);
        fake.ClearRequests();

        // Exactly the sum of both prices, read before either purchase, so the two upgrades can be
        // paid.
        s.money = s.priceReturnLevel + s.priceBallDamage;
        s.UpgradeReturnLevel();
        s.UpgradeBallDamage();
        // Reports arrive some time after the purchase, hence the wait. The 30 frames after it give
        // a duplicate the chance to show up and fail Assert.Single.
        Assert.True(host.RunUntil(() => fake.RequestsTo(CoreUpdatePath).Count >= 2
            && fake.RequestsTo(AchievementsPath).Count >= 1, 5));
        host.Frames(30);

        var cores = fake.RequestsTo(CoreUpdatePath);
        // cnt carries the level reached, not the gain: return level goes from 0 to 1, ball damage
        // from 20 to 21.
        Assert.Contains(cores, r => r["kind"] == "RLL" && r["cnt"] == "1" && r["kind_name"] == "");
        Assert.Contains(cores, r => r["kind"] == "BDL" && r["cnt"] == "21");
        // Reports sent by the scene start can reach a cold server after the clear: look at this upgrade's only.
        var feat = Assert.Single(fake.RequestsTo(AchievementsPath), r => r["achieve_id"] == "25");
        // 25 is the position of ball_damage_level in the achievements table, and the step sent is
        // the new level, 21.
        Assert.Equal(("25", "0", "21", "", "n", "S"), (feat["achieve_id"], feat["achieve_target_step"], feat["achieve_step_inc"],
            feat["achieve_reward_yn"], feat["achieve_complete_yn"], feat["kind"]));
    }
}
