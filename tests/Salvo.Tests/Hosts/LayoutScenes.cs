/*
 * Maps state names to actions that bring a running game scene into that state, so a layout check
 * can loop over them. `All` needs no served data, while `Served` expects a server filled by
 * `FillServer` before its windows open. Each action gets a `Context`, which presses widgets
 * through the host's pointer or calls the menu directly. The static constructor adds the ranking
 * tabs to `Served` and the banners to `All`. Actions often return as soon as the last press is
 * done, so a caller that wants a finished picture should call `Settle` afterwards.
 */
using Salvo.Engine;
using Salvo.FakeServer;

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
        // The best level is above the current one, so the two numbers can be told apart on screen;
        // `FillServer` gives the player's own account the same best level of 350.
        p.SetInt("BEST_LEVEL", 350);
        p.SetInt("CURRENT_LEVEL", 340);
        // Money is stored as text; this amount is beyond the 2,147,483,647 a 32-bit integer can
        // hold.
        p.SetString("MONEY", "123456789012");
        p.SetInt("DIAMOND", 98765);
        foreach (var item in Statistics.ItemNames) p.SetInt(item, 12);
    }

    /// <summary>
    /// Wraps a running host with the gestures the states are built from. The menu and game manager
    /// are looked up through their static instances at each use, so a `Context` works just while
    /// its host's scene is the live one.
    /// </summary>
    public sealed class Context(HeadlessHost host)
    {
        public Context(GameHost g) : this(g.Host) { }

        public HeadlessHost Host { get; } = host;
        public MenuBar M => MenuBar._instance!;
        public GameManager Gm => GameManager._instance!;

        /// <summary>Lets openings, tweens and first toasts finish.</summary>
        public void Settle() => Host.Step(1.0);

        /// <summary>Presses a widget where it is on screen (scrolled into view first).</summary>
        public void Press(SceneObject? o)
        {
            // A lookup by name that finds nothing arrives here as null, so a renamed widget fails
            // the test at this point.
            Assert.NotNull(o);
            var rect = o!.GetComponent<UiRect>()!;
            UiScrollView.BringIntoView(rect);
            // The scroll needs frames to take effect before the rectangle is read, or the press
            // would aim at the widget's old place.
            Host.Frames(2);
            var c = rect.ScreenRect.Center;
            Host.Pointer.Down(c.X, c.Y);
            // The press and the release fall in different frames, so the game sees the pointer
            // held down for a frame before it is let go. With the frames before and after, one
            // press advances the game by five frames.
            Host.Frames(1);
            Host.Pointer.Up(c.X, c.Y);
            Host.Frames(2);
        }

        /// <summary>
        /// Looks under the menu bar first and then under its parent, which reaches widgets that sit
        /// beside the menu bar. A name used in both places resolves to the one under the menu bar.
        /// </summary>
        public void Press(string deepName) => Press(M.Object.FindDeep(deepName) ?? M.Object.Parent!.FindDeep(deepName));

        /// <summary>Lets the server's replies in: the loading cover is off and the lists are filled.</summary>
        public void Answered()
        {
            // Waits on the cover instead of a fixed time, since replies come back at no set
            // moment. The extra second afterwards gives the lists time to lay out their rows.
            Assert.True(Probe.Until(Host, () => !Probe.Shown(M.Loading)), "the loading cover stays");
            Host.Step(1.0);
        }

        /// <summary>Presses the rival button, shown as the game shows it once a rival is known.</summary>
        public void OpenRival()
        {
            // The button is put into its closed state by a direct call, so the state can be opened
            // even with no rival served. Element 0 of the array is the button to press and element
            // 1 the panel it opens.
            M.BtnMyRival_OnOff("On_Close");
            Press(M.gBtnMyRival[0]);
            Assert.True(M.gBtnMyRival[1].ActiveInHierarchy, "the rival panel opens");
        }

        /// <summary>Opens the menu column and presses one of its entries.</summary>
        public void Entry(string name)
        {
            // The column has to be opened first, because its entries are pressed at their place on
            // screen. An entry name that does not exist fails in `Press`.
            Press(M.BtnMenuOpen);
            Press(M.MenuButtons!.FindDeep(name));
        }
    }

    /// <summary>
    /// Keys name a window, then a dot and the tab or dialog within it. Actions start from the bare
    /// field with the menu column closed, so give each one a fresh scene. Dialogs that depend on an
    /// outcome, such as boss results and popups, are opened by direct calls with large sample
    /// values, so that long numbers are drawn without playing for them.
    /// </summary>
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
        ["Attendance.Claimed"] = c =>
        {
            // Five days claimed before today; the sixth is claimed now and its reward shown and gone.
            c.Host.Prefs.SetInt(StoredKeys.AttendanceRewardDay, 5);
            c.Host.Prefs.SetString(StoredKeys.AttendanceRewardDate, "");
            // The stored day and date are written before the window opens, so that they are in
            // place when it is shown. Five claimed days make `BtnAttendance06` the one to press.
            c.Entry("BtnAttendance");
            c.Settle();
            c.Press("BtnAttendance06");
            Assert.True(c.Host.RunUntil(() => !Probe.Shown(c.M.AttendanceReward), 10), "the day's reward stays");
        },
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
        ["DailyBoss.Result"] = c => c.M.DailyBossReward("On", 1_234_567_890, 999),
        ["LegendBoss.Tickets"] = c => { c.Entry("BtnLegendBoss"); c.M.BtnLegendBossChallengeSale("On"); },
        ["LegendBoss.Advert"] = c => { c.Entry("BtnLegendBoss"); c.M.LegendBossChallengeAD_OnOff("On"); },
        ["LegendBoss.Rank"] = c => { c.Entry("BtnLegendBoss"); c.M.BtnLegendBossRank("On"); },
        ["LegendBoss.RankReward"] = c => { c.Entry("BtnLegendBoss"); c.M.BtnLegendBossRank("On"); c.M.BtnLegendBossRewardInfo("On"); },
        ["LegendBoss.Result"] = c => c.M.LegendBossReward("On", 1_234_567, 999),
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

    /// <summary>Own account and record names as long as the name rules allow, in the widest letters.</summary>
    public const string WideName = "WWWWWWWWWW", WideKoreanName = "가나다라마바사아자차";

    /// <summary>
    /// A server whose lists are full and long: forty players with the widest names and large records, a rival, eight
    /// mails and eight notices with long titles, achievements under way and claimable.
    /// </summary>
    public static void FillServer(FakeGameServer f)
    {
        // The players must exist before the edit below, which changes just the accounts already
        // there.
        f.SeedPlayers(40);
        f.Edit(w =>
        {
            int i = 0;
            foreach (var a in w.Accounts.Values)
            {
                // The names alternate between the Latin and the Korean one. The increment happens
                // here, so the first account gets `WideName` and, below, a best level of 99,001.
                a.Name = (i++ % 2 == 0) ? WideName : WideKoreanName;
                a.BestLevel = 99_000 + i;
                // Ten digits wide, yet below 2,147,483,647 with room for the increments of forty
                // accounts.
                a.Achievement("block_break").Step = 1_999_999_000 + i;
                a.Achievement("normal_wave_perfect").Step = 199_000 + i;
                a.Achievement("boss_wave_perfect").Step = 19_000 + i;
                a.Achievement("giftbox_open").Step = 99_000 + i;
                // Step and time are the same for all these accounts, so the legend boss records
                // tie.
                a.LegendBossStep = 999;
                a.LegendBossTime = 359_999;
            }
        });
        // Set after the loop above, so the player's own account keeps these values and not the
        // ones given to the crowd.
        f.SeedAccount(ServedGameHost.DeviceId, a =>
        {
            a.Name = WideName;
            a.BestLevel = 350;
            a.Achievement("block_break").Step = 1_234_567_890;
            // This adds to what is there instead of replacing it, so a step set earlier for a
            // listed achievement grows by 123,456.
            foreach (var name in AchievementNames.All) a.Achievement(name).Step += 123_456;
        });
        f.SetRival(ServedGameHost.DeviceId, new FakeRival
        {
            MyName = WideName, MyLevel = 99_999, MyRank = 99_999, MyScore = 9_999_999, RivalName = WideKoreanName, RivalLevel = 99_998,
            RivalRank = 99_998, RivalScore = 9_999_998, RewardYn = "n",
        });
        string[] titles =
        {
            "[보스 웨이브 퍼팩트 순위 1위]", "[일반 웨이브 퍼팩트 순위 2위]", "[선물클로버 오픈 순위 3위]", "[전설보스 순위보상 12위]",
            "[전체 순위보상 1위]", "[쿠폰보상] 쿠폰번호 WELCOME2024SALVO", "[시작보상] 환영합니다", "서버 점검 보상: 감사의 선물을 보내드립니다",
        };
        // One mail per title, each with a ten-digit count to strain the amount text as well as the
        // title.
        foreach (var title in titles)
            f.AddMail(ServedGameHost.DeviceId, new FakeMail { Title = title, Kind = "Gold", Name = "UI_Icon_Gold", Count = 1_000_000_000 });
        // The ids run from 1001 to 1008, clear of `LongNewsId` (1100), which `News.ReadLong`
        // searches for.
        for (int n = 1; n <= 8; n++)
        {
            f.AddNews(new FakeNews
            {
                Id = 1000 + n,
                TitleKor = "점검 안내: 새 전설보스 단계와 순위 보상이 추가되었습니다 " + n,
                TitleEng = "Maintenance notice: new legend boss steps and ranking rewards are here " + n,
                ContentsKor = string.Concat(Enumerable.Repeat("점검 동안 게임에 접속할 수 없습니다. 점검이 끝나면 보상이 우편함으로 지급됩니다. ", 8)),
                ContentsEng = string.Concat(Enumerable.Repeat("The game cannot be reached during the maintenance. A reward goes to every mailbox once it ends. ", 8)),
                CreateDate = "20241231235959",
            });
        }
        // One notice far longer than its reading view.
        f.AddNews(new FakeNews
        {
            Id = LongNewsId,
            TitleKor = "업데이트 안내",
            TitleEng = "Update notes",
            ContentsKor = string.Concat(Enumerable.Repeat("새 전설보스 단계가 열렸습니다. 순위 보상은 매주 월요일에 우편함으로 지급됩니다.\n", 30)),
            ContentsEng = string.Concat(Enumerable.Repeat("New legend boss steps are open. Ranking rewards reach every mailbox each Monday.\n", 30)),
            CreateDate = "20241231235959",
        });
    }

    /// <summary>The served notice whose text is many times its box.</summary>
    public const int LongNewsId = 1100;

    /// <summary>The windows of the server's lists, filled by <see cref="FillServer"/>, each opened as a player opens it.</summary>
    public static readonly Dictionary<string, Action<Context>> Served = new()
    {
        ["OverallRank"] = c => { c.Entry("BtnAllRankStatus"); c.Answered(); },
        ["LegendBoss.Rank"] = c => { c.Entry("BtnLegendBoss"); c.Press("BtnLegendBossRank"); c.Answered(); },
        ["Profile.Own"] = c => { c.Entry("BtnPlayerInfo"); c.Answered(); },
        ["Profile.Other"] = c =>
        {
            c.Entry("BtnRankStatus");
            c.Answered();
            // Read after the first wait, since the entries come with the server's reply.
            var list = RankStatusManager._instance!.Contents[0];
            // The player's own row is skipped: if it comes first, the index is 1. This needs at
            // least one other player in the list, which `FillServer` provides.
            int other = list.Entries.ToList().FindIndex(e => !RankEntry.IsOwn(e.UserID));
            c.Press(list.View.RowAt(other)!.BtnUserInfo.Object);
            // Opening the profile asks the server again, so a second wait is needed before
            // checking it.
            c.Answered();
            Assert.True(Probe.Shown(c.M.PlayerInfo), "the profile opens");
        },
        ["Rival"] = c => { c.OpenRival(); c.Answered(); },
        ["Mail"] = c => { c.Entry("BtnPost"); c.Answered(); },
        ["News"] = c => { c.Entry("BtnNewsList"); c.Answered(); },
        ["News.Read"] = c =>
        {
            c.Entry("BtnNewsList");
            c.Answered();
            // Takes whichever notice the list shows first; the long one has its own state below.
            c.Press(NewsManager._instance!.List!.RowAt(0)!.BtnNews);
            c.Settle();
        },
        ["News.ReadLong"] = c =>
        {
            c.Entry("BtnNewsList");
            c.Answered();
            var news = NewsManager._instance!;
            // The notice is found by id, so its place in the list does not matter. The index is
            // then used as a row number, which relies on `News` and the list's rows being in the
            // same order.
            int row = news.News.ToList().FindIndex(n => n._tempNewsID == LongNewsId);
            c.Press(news.List!.RowAt(row)!.BtnNews);
            c.Settle();
        },
        ["Achievements"] = c => { c.Entry("BtnAchievements"); c.Answered(); },
        ["Achievements.Special"] = c => { c.Entry("BtnAchievements"); c.Answered(); c.Press("BtnSpecialAchievements"); c.Answered(); },
    };

    /// <summary>The banners of the field, each as it shows over play.</summary>
    public static readonly Dictionary<string, Action<Context>> Banners = new()
    {
        ["LevelUp"] = _ => MenuBar.SetShown(LevelBar._instance!.upgradePanel, true),
        ["PerfectWave"] = c => MenuBar.SetShown(c.Gm.PerfectWaveEffect, true),
        ["BossTime"] = c => MenuBar.SetShown(c.M.BossAppearStart!.GetComponent<BossAppearStart>()!.MessageBox, true),
        ["LegendStep"] = c =>
        {
            // The step goes in before the routine starts, because the notice takes no argument for
            // it.
            c.Gm._legendBossStep = 12;
            c.M.StartRoutine(c.M.LegendBossWaveApeareNotice());
        },
        ["DailyStep"] = c =>
        {
            // Mode and step are both set ahead of the routine, which is likewise started without
            // arguments.
            c.Gm._dailyBossMode = "DailyBossGreen";
            c.Gm._dailyBossStep = 10;
            c.M.StartRoutine(c.M.DailyBossWaveApeareNotice());
        },
    };

    /// <summary>
    /// Runs after the static field initialisers, so the three dictionaries are already filled when
    /// entries are added here. Iterating `Banners` while writing to `All` is allowed, as they are
    /// separate dictionaries.
    /// </summary>
    static LayoutScenes()
    {
        for (int tab = 0; tab < RankTexts.TabKinds.Length; tab++)
        {
            // Declared inside the loop so that each lambda keeps its own name. Capturing `tab`
            // itself would share one variable, and by the time a state ran it would hold the
            // length of `TabKinds`. Tab 0 gives the state `Ranking.Tab0`, which presses
            // `BtnRankStatus_0`.
            string button = "BtnRankStatus_" + tab;
            // Waits twice, once for the list shown on opening and once for the tab just pressed.
            Served["Ranking.Tab" + tab] = c => { c.Entry("BtnRankStatus"); c.Answered(); c.Press(button); c.Answered(); };
        }
        foreach (var (name, show) in Banners)
        {
            // Each banner yields two states, for example `Banner.LevelUp` and
            // `Banner.LevelUp.MenuColumn`. Unlike a `for` counter, `show` is a new variable in
            // each pass, so the lambda below can capture it directly.
            All["Banner." + name] = show;
            // The player opens the menu column while the banner shows.
            All["Banner." + name + ".MenuColumn"] = c =>
            {
                // The banner comes first, so the menu column opens over a field that already shows
                // it; the frames spent in `Press` also let a banner started as a routine begin.
                show(c);
                c.Press(c.M.BtnMenuOpen);
            };
        }
    }
}
