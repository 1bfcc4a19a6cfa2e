using Salvo.Engine;

namespace Salvo.Tests;

/// <summary>
/// The states of the game scene a layout check looks at, by name: each opens its window, tab or dialog the way a
/// player reaches it. Other checks can run the same states.
/// </summary>
internal static class LayoutScenes
{
    /// <summary>A game well under way: money, levels and potions enough that every row shows its numbers.</summary>
    public static void Seed(SettingsStore p)
    {
        p.SetString("IS_RETURN", "N");
        p.SetInt("BEST_LEVEL", 350);
        p.SetInt("CURRENT_LEVEL", 340);
        p.SetString("MONEY", "123456789012");
        p.SetInt("DIAMOND", 98765);
        foreach (var item in Statistics.ItemNames) p.SetInt(item, 12);
    }

    public sealed class Context(GameHost g)
    {
        public GameHost G { get; } = g;
        public HeadlessHost Host => G.Host;
        public MenuBar M => MenuBar._instance!;

        /// <summary>Lets openings, tweens and first toasts finish.</summary>
        public void Settle() => Host.Step(1.0);

        /// <summary>Presses a widget where it is on screen (scrolled into view first).</summary>
        public void Press(SceneObject? o)
        {
            Assert.NotNull(o);
            var rect = o!.GetComponent<UiRect>()!;
            UiScrollView.BringIntoView(rect);
            Host.Frames(2);
            var c = rect.ScreenRect.Center;
            Host.Pointer.Down(c.X, c.Y);
            Host.Frames(1);
            Host.Pointer.Up(c.X, c.Y);
            Host.Frames(2);
        }

        public void Press(string deepName) => Press(M.Object.FindDeep(deepName) ?? M.Object.Parent!.FindDeep(deepName));

        /// <summary>Presses the rival button, shown as the game shows it once a rival is known.</summary>
        public void OpenRival()
        {
            M.BtnMyRival_OnOff("On_Close");
            Press(M.gBtnMyRival[0]);
            Assert.True(M.gBtnMyRival[1].ActiveInHierarchy, "the rival panel opens");
        }

        /// <summary>Opens the menu column and presses one of its entries.</summary>
        public void Entry(string name)
        {
            Press(M.BtnMenuOpen);
            Press(M.MenuButtons!.FindDeep(name));
        }
    }

    public static readonly Dictionary<string, Action<Context>> All = new()
    {
        ["Field"] = _ => { },
        ["MenuColumn"] = c => c.Press(c.M.BtnMenuOpen),
        ["Upgrade"] = c => c.Entry("BtnLaboratory"),
        ["Manufacture"] = c => c.Entry("BtnManufacture"),
        ["Rebirth"] = c => c.Entry("BtnReturn"),
        ["Help"] = c => c.Entry("BtnQuestion"),
        ["PowerSaving"] = c => c.Entry("BtnPowerSaving"),
        ["Legion"] = c => c.Entry("BtnLegion"),
        ["Missions"] = c => c.Entry("BtnDailyTask"),
        ["Attendance"] = c => c.Entry("BtnAttendance"),
        ["DailyBoss"] = c => c.Entry("BtnDailyBoss"),
        ["LegendBoss"] = c => c.Entry("BtnLegendBoss"),
        ["Achievements"] = c => c.Entry("BtnAchievements"),
        ["Mail"] = c => c.Entry("BtnPost"),
        ["News"] = c => c.Entry("BtnNewsList"),
        ["Settings"] = c => c.Entry("BtnSetting"),
        ["Ranking"] = c => c.Entry("BtnRankStatus"),
        ["OverallRank"] = c => c.Entry("BtnAllRankStatus"),
        ["Profile"] = c => c.Entry("BtnPlayerInfo"),
        ["Manufacture.Strong"] = c => { c.Entry("BtnManufacture"); c.Press("BtnStrongMenu"); },
        ["DailyBoss.List"] = c => { c.Entry("BtnDailyBoss"); c.M.BtnDailyBossList("Red"); },
        ["DailyBoss.Tickets"] = c => { c.Entry("BtnDailyBoss"); c.M.BtnDailyBossChallengeSale("On"); },
        ["DailyBoss.Advert"] = c => { c.Entry("BtnDailyBoss"); c.M.DailyBossChallengeAD_OnOff("On"); },
        ["DailyBoss.Result"] = c => c.M.DailyBossReward("On", 123456, 12),
        ["LegendBoss.Tickets"] = c => { c.Entry("BtnLegendBoss"); c.M.BtnLegendBossChallengeSale("On"); },
        ["LegendBoss.Advert"] = c => { c.Entry("BtnLegendBoss"); c.M.LegendBossChallengeAD_OnOff("On"); },
        ["LegendBoss.Rank"] = c => { c.Entry("BtnLegendBoss"); c.M.BtnLegendBossRank("On"); },
        ["LegendBoss.RankReward"] = c => { c.Entry("BtnLegendBoss"); c.M.BtnLegendBossRank("On"); c.M.BtnLegendBossRewardInfo("On"); },
        ["LegendBoss.Result"] = c => c.M.LegendBossReward("On", 1234, 12),
        ["Achievements.Special"] = c => { c.Entry("BtnAchievements"); c.M.AchievementsSelect("Special"); },
        ["Ranking.Reward"] = c => { c.Entry("BtnRankStatus"); c.M.BtnRankStatusRewardInfo("On"); },
        ["OverallRank.Reward"] = c => { c.Entry("BtnAllRankStatus"); c.M.BtnAllRankStatusRewardInfo("On"); },
        ["Settings.Review"] = c => { c.Entry("BtnSetting"); c.M.BtnGoogleReview("On"); },
        ["Rebirth.Result"] = c => c.M.ReturnRewardProcess("On"),
        ["Rebirth.Bonus"] = c => c.M.ReturnBonusRewardDispaly(123456789m, 120, 5000, 12, 3),
        ["Store"] = c => c.Press(c.M.gBtnStore),
        ["Store.Diamond"] = c => { c.Press(c.M.gBtnStore); c.Press("BtnStoreChargeDiamond"); },
        ["Store.Items"] = c => { c.Press(c.M.gBtnStore); c.Press("BtnStoreItem"); },
        ["Store.Items.Bundle"] = c => { c.Press(c.M.gBtnStore); c.Press("BtnStoreItem"); c.Press("BtnStoreSpecialBundle"); },
        ["Store.Confirm"] = c => { c.Press(c.M.gBtnStore); c.Press(c.M.Contents_Gold!.FindDeep("BtnBuy")); },
        ["Store.NoAdverts"] = c => { c.Press(c.M.gBtnStore); c.Press(c.M.BtnNoAD); },
        ["AutoPotion"] = c => c.Press("BtnAutoPotion"),
        ["AutoFire"] = c => c.Press("BtnAutoShootingSelect"),
        ["Popup.Reward"] = c => c.M.RewardMessageOpen("PERFECT WAVE BONUS", "Gold", "x 100,000"),
        ["Popup.Achievement"] = c => c.M.BtnAchievementsRewardOpen("Break 10,000 blocks", "x 500"),
        ["Popup.Mail"] = c => c.M.BtnPostRewardOpen("Compensation for the server check", "Diamond", "x 1,000"),
        ["Popup.Attendance"] = c => { c.Entry("BtnAttendance"); c.M.AttendanceRewardResultOnOff("On"); },
        ["ManufactureResult"] = c => { c.Entry("BtnManufacture"); c.M.ManufactureResultOnOff("On"); },
        ["Rival"] = c => c.OpenRival(),
        ["Exit"] = c => c.M.ExitWindow("On"),
        ["Toast"] = c => Toast.instance!.ShowMessage("Lack of challenge for Daily Boss", 2f),
    };

    /// <summary>The banners of the field, each as it shows over play.</summary>
    public static readonly Dictionary<string, Action<Context>> Banners = new()
    {
        ["LevelUp"] = _ => MenuBar.SetShown(LevelBar._instance!.upgradePanel, true),
        ["PerfectWave"] = c => MenuBar.SetShown(c.G.Gm.PerfectWaveEffect, true),
        ["BossTime"] = c => MenuBar.SetShown(c.M.BossAppearStart!.GetComponent<BossAppearStart>()!.MessageBox, true),
        ["LegendStep"] = c =>
        {
            c.G.Gm._legendBossStep = 12;
            c.M.StartRoutine(c.M.LegendBossWaveApeareNotice());
        },
        ["DailyStep"] = c =>
        {
            c.G.Gm._dailyBossMode = "DailyBossGreen";
            c.G.Gm._dailyBossStep = 10;
            c.M.StartRoutine(c.M.DailyBossWaveApeareNotice());
        },
    };

    static LayoutScenes()
    {
        foreach (var (name, show) in Banners)
        {
            All["Banner." + name] = show;
            // The player opens the menu column while the banner shows.
            All["Banner." + name + ".MenuColumn"] = c =>
            {
                show(c);
                c.Press(c.M.BtnMenuOpen);
            };
        }
    }
}
