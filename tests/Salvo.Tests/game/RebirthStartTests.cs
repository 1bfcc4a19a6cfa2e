/*
 * Checks what follows a rebirth: the bonus for the new level, the reload of the game scene, and
 * the stored flag that starts the effect only once. The long test drives the menu as a player
 * would, keeps references to the managers from before the reload and compares them afterwards. It
 * also carries a purchase and a server report across the reload. The last test starts two hosts in
 * turn on one data directory, to stand for a game ended halfway through the effect.
 */
using Salvo.Engine;
using Salvo.FakeServer;

namespace Salvo.Tests.Game;

public class RebirthStartTests
{
    /// <summary>
    /// In these rows gold is 1024 times the level, diamonds equal the level and blocks are 75 times
    /// the level: level 12 gives 12,288, 12 and 900. Level 0 gives nothing at all.
    /// </summary>
    [Theory]
    [InlineData(10, 10_240, 10, 750, 9, 3)]
    [InlineData(12, 12_288, 12, 900, 10, 3)]
    [InlineData(0, 0, 0, 0, 0, 0)]
    public void TheBonusGrowsWithTheNewLevel(int level, int gold, int diamonds, int blocks, int normal, int boss) =>
        Assert.Equal(new GameManager.ReturnBonus(gold, diamonds, blocks, normal, boss), GameManager.ReturnBonus.At(level));

    [Fact]
    public void TheResultsOk_ReloadsTheGameScene_IntoTheNewLevel_WithTheRebirthStart_AndEverythingThatOutlivesTheSceneStillWorks()
    {
        using var h = new ServedGameHost(p =>
        {
            p.SetInt("CURRENT_LEVEL", 40);
            p.SetInt("BEST_LEVEL", 40);
        });
        h.Host.Step(1.5);
        // The new level is this share of the old one: 30 percent of 40 is 12, the level expected
        // after the reload.
        h.Stats.returnLevelPercent = 30;
        var server = QORManager._instance;
        var video = KelmoReward._instance;
        var banner = KelmoBanner._instance;
        var sounds = QORSoundBase._instance;
        var oldGame = h.Gm;

        var menu = h.Menu;
        menu.BtnReviewReturnReward("On");
        menu.BtnReviewReturnGo("x1");
        // The balances are read after the rebirth reward was taken, so later differences show only
        // the purchase and the start bonus.
        decimal paid = h.Stats.money;
        int diamonds = h.Stats.diamond;
        // A purchase whose answer is still on its way when the scene reloads.
        menu.BtnStoreSaleCheck("Store_Diamond_01");
        menu.BtnStoreSaleOk(menu.ProductCode);
        h.Host.Frames(1);
        Purchases.Service.AnswerDialog(true);
        // Forgets earlier requests, so what is found below was sent from the confirmation onwards.
        h.Fake.ClearRequests();

        menu.BtnReturnRewardCheckOK();
        h.Host.Frames(2);
        Assert.NotSame(oldGame, GameManager._instance);
        Assert.Equal(12, LevelBar._instance!.level);
        // The flag is already back to N two frames after the reload, long before the effect ends,
        // so an interrupted effect is not started again.
        Assert.Equal("N", h.Host.Prefs.GetString("IS_RETURN"));
        Assert.True(h.Gm._isReturn == false);
        Assert.Same(server, QORManager._instance);
        Assert.Same(video, KelmoReward._instance);
        Assert.Same(banner, KelmoBanner._instance);
        Assert.Same(sounds, QORSoundBase._instance);
        Assert.True(Probe.Shown(h.Menu.ManufactureEffectBG));
        Assert.NotEqual("I hope you have a nice day", Probe.ToastText());   // the rebirth start greets instead

        // The report sent as the old scene went, and the purchase answered across the reload, both arrive.
        int returnId = h.Stats.AchievementsLookup("return");
        Assert.True(h.Until(() => h.To(ServerEndpoints.UserAchievementsUpdate).Any(r => r["achieve_id"] == returnId.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        int pack = GameTables.StoreChargeDiamond[0] + GameTables.StoreChargeDiamondBonus[0];
        // The pack is granted exactly once, its base amount plus its bonus, and nothing stays
        // pending that could grant it again.
        Assert.Equal(diamonds + pack, h.Stats.diamond);
        Assert.Empty(Purchases.Service.Pending);

        // 7.4 s of effect, then the cool-down, the greeting and the bonus of level 12.
        h.Gm.isPaused = true;
        // The effect must run to its end even though the game is marked as paused.
        h.Host.Step(7.5);
        Assert.False(Probe.Shown(h.Menu.ManufactureEffectBG));
        Assert.False(Probe.Shown(h.Gm.ReturnEffect));
        Assert.Equal(1800f, h.Host.Prefs.GetFloat("RETURN_REMAIN_TIMER"));
        // The stored value is the full cool-down, while the live timer has already begun to count
        // down.
        Assert.InRange(h.Gm._returnRemainTimer, 1799f, 1800f);
        Assert.Equal("You're reborn. Start at level 12", Probe.ToastText());
        // Gold is only bounded from below, since play may add to it; the diamonds must match
        // exactly.
        Assert.True(h.Stats.money >= paid + 12_288m);
        Assert.Equal(diamonds + pack + 12, h.Stats.diamond);
        Assert.True(Probe.Shown(h.Menu.ReturnBonusReward));
        Assert.Equal(("x " + h.Stats.GetSuffix(12_288m), "x 12", "+ 900", "+ 10", "+ 3"),
            (h.Menu.ReturnBonusRewardGoldTxt!.Text, h.Menu.ReturnBonusRewardDiamondTxt!.Text, h.Menu.ReturnBonusRewardBlockBreakTxt!.Text,
             h.Menu.ReturnBonusRewardNormalPerfectTxt!.Text, h.Menu.ReturnBonusRewardBossPerfectTxt!.Text));
        string Id(string name) => h.Stats.AchievementsLookup(name).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Polls until exactly one report adds the 900 blocks.
        Assert.True(h.Until(() => h.To(ServerEndpoints.UserAchievementsUpdate).Count(r => r["achieve_id"] == Id("block_break") && r["achieve_step_inc"] == "900") == 1));

        // A rewarded advert watched now grants on the new scene's menus.
        Assert.True(RewardedAdverts.ShowMainFirst("AUTOPOTION"));
        h.Host.Frames(1);
        Adverts.Main.FinishShowing();
        h.Host.Frames(2);
        // h.Gm is the new scene's manager, so a reward still tied to the old scene would leave
        // this timer at 0.
        Assert.True(h.Gm._autoPotionTimer > 0f);
    }

    [Fact]
    public void AGameEndedDuringTheRebirthEffect_DoesNotRunItAgain()
    {
        // Both hosts share this directory, so the second reads the preferences the first left
        // behind. The random part of the name keeps parallel runs apart.
        string dir = Path.Combine(Path.GetTempPath(), "salvo-rebirth-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = TestHost.StartGameScene(p => p.SetString("IS_RETURN", "Y"), o => o.DataDir = dir))
            {
                // Two seconds in, the effect is showing but not finished, which is when this host
                // is dropped.
                first.Step(2);
                Assert.True(Probe.Shown(GameManager._instance!.ReturnEffect));
            }   // gone without its quit save

            using var second = TestHost.StartGameScene(configure: o => o.DataDir = dir);
            second.Step(1);
            Assert.Equal("N", second.Prefs.GetString("IS_RETURN"));
            Assert.False(Probe.Shown(GameManager._instance!.ReturnEffect));
            Assert.False(Probe.Shown(MenuBar._instance!.ManufactureEffectBG));
        }
        finally
        {
            // The second host is disposed on leaving the try block, before this runs, so the
            // directory is deleted only after both hosts have closed.
            Managers.Forget();
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
