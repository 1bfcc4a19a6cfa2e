/*
 * Cuts the game off from its server, by faults set on the fake one or by starting without any, and
 * checks what the player then reads. Lists describes six list windows by how to open them, count
 * their rows and read their state, so the same test body serves them all. A test usually opens a
 * window while the server answers, sets the fault, opens it again and looks for leftovers of the
 * first answer. Settle has to follow each opening, because states are meaningful only once the
 * loading cover has gone. The own profile and the own level are the exception to an error text:
 * they fall back to values saved on the device.
 */
using Salvo.Engine;
using Salvo.FakeServer;

namespace Salvo.Tests.Services;

/// <summary>
/// Every server list, panel and the profile when the server stops answering mid-play, or was never there:
/// a failure is said as one, never shown as an empty answer or as what another tab or player showed before.
/// </summary>
public class UnreachableServerTests
{
    private const string Id = RankHost.DeviceId;
    private const string Unreachable = "Could not reach the server";

    /// <summary>A list window: the way in (the menu entry, or the legend-boss window's button), its rows and its list.</summary>
    private sealed record ListWindow(Action<RankHost> Open, Func<int> Rows, Func<(SceneObject Empty, SceneObject Failed)> States);

    /// <summary>
    /// Generic because the windows' lists differ in entry and row type while the two state objects
    /// are common to them. The list must already exist, so the window has to be opened first.
    /// </summary>
    private static (SceneObject, SceneObject) StatesOf<T, TRow>(UiList<T, TRow>? list) where TRow : class =>
        (list!.EmptyState!, list.FailedState!);

    private static void Entry(RankHost h, string name) => Probe.PressMenuEntry(h.Host, h.Menu, name);

    /// <summary>
    /// The entries are functions, not values: the dictionary is static while each test builds its
    /// own host, so the managers must be looked up at the moment of the check.
    /// </summary>
    private static readonly Dictionary<string, ListWindow> Lists = new()
    {
        ["mail"] = new(h => Entry(h, "BtnPost"), () => PostManager._instance!.Posts.Count, () => StatesOf(PostManager._instance!.List)),
        ["news"] = new(h => Entry(h, "BtnNewsList"), () => NewsManager._instance!.News.Count, () => StatesOf(NewsManager._instance!.List)),
        ["rankings"] = new(h => Entry(h, "BtnRankStatus"), () => RankStatusManager._instance!.Contents[0].Entries.Count,
            () => StatesOf(RankStatusManager._instance!.Contents[0].View)),
        ["overall"] = new(h => Entry(h, "BtnAllRankStatus"), () => AllRankManager._instance!.Contents!.Entries.Count,
            () => StatesOf(AllRankManager._instance!.Contents!.View)),
        ["legend"] = new(h => h.Menu.BtnLegendBossRank("On"), () => LegendBossRankManager._instance!.Contents!.Entries.Count,
            () => StatesOf(LegendBossRankManager._instance!.Contents!.View)),
        ["achievements"] = new(h => Entry(h, "BtnAchievements"), () => NormalAchievementsManager._instance!.Units(1).Count,
            () => StatesOf(NormalAchievementsManager._instance!.Lists[0])),
    };

    /// <summary>
    /// Pairs six windows with two faults, twelve cases in all: a dropped connection and a reply
    /// with values missing. The data carries the window's name, and the test fetches the functions
    /// by it.
    /// </summary>
    public static TheoryData<string, ServerFault> Windows()
    {
        var data = new TheoryData<string, ServerFault>();
        foreach (var name in Lists.Keys)
            foreach (var fault in new[] { ServerFault.Drop, ServerFault.MissingValues })
                data.Add(name, fault);
        return data;
    }

    /// <summary>
    /// Puts at least one entry behind each list, so that an empty window later is due to the fault.
    /// The legend step places the own account in that ranking. The seed writes the device's saved
    /// values, which the profile falls back on.
    /// </summary>
    private static RankHost Served(bool noServer = false, string language = "English") => new(language, bestLevel: 40, noServer: noServer,
        server: f =>
        {
            f.SeedPlayers(12);
            f.SeedAccount(Id, a => { a.Name = "Kim"; a.LegendBossStep = 3; });
            f.AddMail(Id, new FakeMail { Kind = "Gold", Name = "UI_Icon_Gold", Count = 10, Title = "[시작보상] 환영합니다" });
            f.AddNews(new FakeNews { Id = 1, TitleKor = "공지", TitleEng = "Notice", ContentsKor = "내용", ContentsEng = "Text", CreateDate = "20240315" });
        },
        seed: p =>
        {
            p.SetString("Name", "Kim");
            p.SetInt("ItemShooterRed_01", 900);
            p.SetString("MyUsingShooter_Blue", "Shooter_Blue_03");
        });

    /// <summary>
    /// The cover goes when the requests are done; the three frames after it let the rows and state
    /// texts be brought up to date.
    /// </summary>
    private static void Settle(RankHost h)
    {
        Assert.True(h.Until(() => !h.Menu.Loading!.ActiveSelf));
        h.Host.Frames(3);
    }

    /// <summary>
    /// The failure is looked at first, and its own text is returned. The word rows means just that
    /// neither state object is showing, so a test that needs real rows must count them as well.
    /// </summary>
    private static string Says(ListWindow w)
    {
        var (empty, failed) = w.States();
        return failed.ActiveSelf ? failed.GetComponent<UiText>()!.Text : empty.ActiveSelf ? "empty" : "rows";
    }

    private static void CloseAll(RankHost h)
    {
        h.Menu.AllWindowsClose();
        h.Host.Frames(2);
    }

    /// <summary>
    /// Opens the same window three times: with an answer, with a fault and with an answer that has
    /// no rows. The last two both leave the list empty, and the text is what tells them apart.
    /// </summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void AListWhoseRequestFails_SaysTheServerWasNotReached_AndAnEmptyAnswerStillReadsEmpty(string name, ServerFault fault)
    {
        var window = Lists[name];
        using var h = Served();
        window.Open(h);
        Settle(h);
        // Makes sure there was something to lose; otherwise the zero rows after the fault would
        // prove nothing.
        Assert.True(window.Rows() > 0, "the server's rows were listed");
        Assert.Equal("rows", Says(window));
        CloseAll(h);

        h.Fake.FailAll(fault);
        window.Open(h);
        Settle(h);
        Assert.Equal(0, window.Rows());
        Assert.Equal(Unreachable, Says(window));

        // Removes the earlier fault before the new one is set, so the third opening gets an empty
        // answer and not a failure.
        h.Fake.ClearFaults();
        h.Fake.FailAll(ServerFault.EmptyRows);
        CloseAll(h);
        window.Open(h);
        Settle(h);
        Assert.Equal("empty", Says(window));
    }

    /// <summary>
    /// One host goes through all the windows, closing each before the next, so a window must also
    /// work after others have failed.
    /// </summary>
    [Fact]
    public void WithNoServerAtAll_EveryListSaysSoInKorean()
    {
        using var h = Served(noServer: true, language: "Korean");
        foreach (var window in Lists.Values)
        {
            window.Open(h);
            Settle(h);
            Assert.Equal(QORManager.UnreachableKorean, Says(window));
            CloseAll(h);
        }
    }

    /// <summary>
    /// Tab 3 fills the own row with a real standing first. Tab 0 then fails, and its error has to
    /// replace all of that row's labels, not just the one that carries the message.
    /// </summary>
    [Fact]
    public void TheOwnStandingOfATab_NeverShowsAnotherTabsValue()
    {
        using var h = Served();
        Entry(h, "BtnRankStatus");
        Settle(h);
        Probe.Press(h.Host, h.Menu.RankStatusButtons[3]);
        Settle(h);
        var labels = MyRankStatusUnit._instance!.View!.Labels;
        Assert.True(h.Until(() => labels[2].Text == "BREAKING NUMBER"));

        h.Fake.FailAll(ServerFault.ServerError);
        Probe.Press(h.Host, h.Menu.RankStatusButtons[0]);
        Settle(h);
        Assert.True(h.Until(() => h.Fake.RequestsTo(ServerEndpoints.MyPlayRank).Any(r => r["kind"] == "2")));
        Assert.True(h.Until(() => labels[1].Text == Unreachable));
        Assert.All(labels, l => Assert.DoesNotContain("BREAKING", l.Text, StringComparison.Ordinal));
        Assert.Equal("", labels[3].Text);
    }

    /// <summary>
    /// An answer without rows is treated like a lost connection here: it does not say whether the
    /// coupon is good, so the player must not be told that it is wrong.
    /// </summary>
    [Theory]
    [InlineData(ServerFault.Drop)]
    [InlineData(ServerFault.NotJson)]
    [InlineData(ServerFault.EmptyRows)]
    public void ACouponThatCannotBeChecked_SaysSo(ServerFault fault)
    {
        using var h = Served();
        h.Fake.FailAll(fault);
        Entry(h, "BtnSetting");
        // The press puts the focus into the field, so the typed keys land there.
        Probe.Press(h.Host, h.Menu.CouponNumberTxt!.Object);
        h.Host.Keys.Type("SPRING24");
        h.Host.Frames(1);
        Probe.Press(h.Host, h.Menu.Setting!.Find("Panel")!.Find("BtnCouponNumberReg")!);

        Assert.True(h.Until(() => h.Fake.RequestsTo(ServerEndpoints.UserCooponInput).Count == 1));
        Assert.True(h.Until(() => h.ToastText == "The coupon could not be checked: could not reach the server"));
    }

    private static MyRivalInfo Rival => MyRivalInfo._instance!;

    /// <summary>
    /// Starts from a good reply, so there is a rival, a rank and a server-side level that the
    /// failure has to clear away.
    /// </summary>
    [Fact]
    public void TheRivalPanel_DropsTheLastRival_AndShowsTheOwnLevelWhenTheServerGoes()
    {
        using var h = Served();
        h.Fake.SetRival(Id, new FakeRival
        {
            MyName = "Kim", MyLevel = 12, MyRank = 9, MyScore = 50, RivalName = "Lee", RivalLevel = 30, RivalRank = 8, RivalScore = 80, RewardYn = "n",
        });
        h.Menu.BtnMyRival_OnOff("On_Open");
        Assert.True(h.Until(() => Rival.RivalInfoTxt!.Text == "Lv30 Lee (8th : 80)"));

        h.Fake.FailAll(ServerFault.Drop);
        // The test presses nothing here: within these 20 s the open panel asks again by itself and
        // meets the dropped connection.
        h.Host.Step(20);
        Assert.True(h.Until(() => Rival.RivalInfoTxt!.Text == Unreachable));
        // The level is now the device's 40 and no longer the 12 from the last reply.
        Assert.Equal("Lv40 Kim", Rival.MyInfoTxt!.Text);
        Assert.Equal((0, 0), (Rival._tempMyRank, Rival._tempRivalRank));
        Assert.False(Rival.BtnReward!.ActiveSelf);
    }

    /// <summary>
    /// No reply has ever arrived in this case, so the panel must fill its texts from the failure
    /// alone.
    /// </summary>
    [Fact]
    public void TheRivalPanel_WithNoServerAtAll_IsNotBlank()
    {
        using var h = Served(noServer: true, language: "Korean");
        h.Menu.BtnMyRival_OnOff("On_Open");
        Assert.True(h.Until(() => Rival.RivalInfoTxt!.Text == QORManager.UnreachableKorean));
        Assert.Equal("Lv40 Kim", Rival.MyInfoTxt!.Text);
    }

    private static PlayerInfo Profile => PlayerInfo._instance!;

    /// <summary>
    /// The expected values come from what Served saved: the name Kim, level 40, 900 for the first
    /// red item, and Shooter_Blue_03 shortened to B03. The own name stands in the input field, with
    /// the plain name label hidden.
    /// </summary>
    private static void AssertLocalOwnProfile(RankHost h)
    {
        Assert.True(Profile.PlayerNameInput!.ActiveSelf);
        Assert.False(Profile.PlayerNameNotInput!.ActiveSelf);
        Assert.Equal("Kim", Profile.inputField!.Text);
        Assert.Equal("Lv 40", Profile.PlayerLevelTxt!.Text);
        Assert.Equal("900", Profile.PlayerStrongPotionNumTxt[0].Text);
        Assert.Equal("B03", Profile.PlayerShooterNameTxt[1].Text);
        var s = Statistics._instance!;
        Assert.Equal(s.maxBallNumLevel + " Lv", Profile.PlayerMaxBallNumLevelTxt!.Text);
        Assert.True(Profile.BtnShooterChange!.ActiveSelf);
    }

    /// <summary>
    /// Views another player while the server answers, asks for the same player after it has gone,
    /// and then opens the own profile. The two failures end differently: a stranger's profile is
    /// blanked, the own one is filled from the device.
    /// </summary>
    [Theory]
    [InlineData(ServerFault.Drop)]
    [InlineData(ServerFault.UnparsableValues)]
    [InlineData(ServerFault.EmptyRows)]
    public void TheProfile_AfterTheServerWentAway_ShowsNobodyElse_AndTheOwnFromThisDevice(ServerFault fault)
    {
        using var h = Served();
        Entry(h, "BtnAllRankStatus");
        Settle(h);
        var rows = AllRankManager._instance!.Contents!;
        // Takes the first row that has an id and is not the own account; the twelve seeded players
        // make sure there is one.
        int other = rows.Entries.ToList().FindIndex(e => e.UserID.Length > 0 && e.UserID != Id);
        Probe.Press(h.Host, rows.View.RowAt(other)!.BtnUserInfo.Object);
        Settle(h);
        string otherName = Profile.PlayerNameTxt!.Text;
        Assert.NotEqual("", otherName);

        h.Fake.FailAll(fault);
        // Another player's profile asked for while the server is gone: nothing of the one viewed before stays.
        h.Menu.BtnPlayerInfo("Off");
        // The row can still be pressed because the ranking window stayed open with the entries
        // loaded before the fault.
        Probe.Press(h.Host, rows.View.RowAt(other)!.BtnUserInfo.Object);
        Settle(h);
        Assert.Equal(Unreachable, Profile.PlayerNameTxt.Text);
        Assert.Equal("", Profile.PlayerLevelTxt!.Text);
        Assert.All(Profile.PlayerStrongPotionNumTxt, t => Assert.Equal("", t.Text));
        Assert.All(Profile.PlayerShooterImg, i => Assert.False(i.Object.ActiveSelf));

        CloseAll(h);
        Entry(h, "BtnPlayerInfo");
        Settle(h);
        AssertLocalOwnProfile(h);
        // The failed profile before this one switched the shooter images off, so showing the own
        // profile has to switch them on again.
        Assert.All(Profile.PlayerShooterImg, i => Assert.True(i.Object.ActiveSelf));
    }

    /// <summary>
    /// Unlike the test above, no reply and no other profile came before, so the saved values must
    /// be enough on a first opening too.
    /// </summary>
    [Fact]
    public void TheOwnProfile_WithNoServerAtAll_ShowsTheSavedValues()
    {
        using var h = Served(noServer: true);
        Entry(h, "BtnPlayerInfo");
        Settle(h);
        AssertLocalOwnProfile(h);
    }
}
