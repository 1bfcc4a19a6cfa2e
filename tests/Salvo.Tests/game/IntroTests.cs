/*
 * Runs the intro scene against a fake server in the same process, from the making or checking of
 * the stored account to the loading of the game scene. The nested Intro class prepares the server
 * first and the settings next, then starts the host, so the scene's first code already meets both.
 * Tests let game time pass through Until and judge the client by the requests the server recorded
 * and by what the settings store holds.
 */
using System.Globalization;
using Salvo.Engine;
using Salvo.FakeServer;

namespace Salvo.Tests.Game;

public class IntroTests
{
    private const string UserCreatePath = "games/KWZ/KWZ_UserCreate_I.asp";
    private const string BanListPath = "games/KWZ/KWZ_UserBlackList_S.asp";

    private sealed class Intro : IDisposable
    {
        public FakeGameServer Fake { get; } = FakeGameServer.Start();
        public HeadlessHost Host { get; }
        public GM_Intro Controller => GM_Intro._instance!;

        public Intro(Action<SettingsStore>? seed = null, Action<FakeGameServer>? server = null)
        {
            server?.Invoke(Fake);
            Host = TestHost.Start(new SalvoGame(), seed, o => Probe.Connect(o, Fake, loopback: false));
        }

        /// <summary>Frames until the condition holds, within that much game time (the replies come in process).</summary>
        public bool Until(Func<bool> condition, double maxGameSeconds) => Host.RunUntil(condition, maxGameSeconds);

        /// <summary>
        /// Counts what has arrived so far, so a count of zero means something only after enough
        /// game time has passed.
        /// </summary>
        public int Posts(string path) => Fake.RequestsTo(path).Count;

        /// <summary>
        /// The host stops before the server it posts to. Static instances such as
        /// GM_Intro._instance outlive a test, so the managers are dropped last.
        /// </summary>
        public void Dispose()
        {
            Host.Dispose();
            Fake.Dispose();
            Managers.Forget();
        }
    }

    /// <summary>
    /// Checks the shape of a generated account: 14 digits of time plus a nine-digit number make 23
    /// characters. Pass null as the old identifier when none was stored.
    /// </summary>
    private static void AssertNewAccount(SettingsStore prefs, string? old)
    {
        string id = prefs.GetString("Phone_id_real2", "");
        Assert.Equal(23, id.Length);
        Assert.NotEqual(old, id);
        Assert.True(DateTime.TryParseExact(id[..14], "yyyyMMddHHmmss", CultureInfo.InvariantCulture, DateTimeStyles.None, out _));
        // At least 100000000 means that the number has nine digits without a leading zero, which
        // keeps the total at 23.
        Assert.True(long.Parse(id[14..], CultureInfo.InvariantCulture) >= 100000000);
        string name = prefs.GetString("Name", "");
        Assert.Matches("^U[1-9][0-9]{8}$", name);
    }

    [Fact]
    public void Without_a_stored_account_one_is_made_and_no_ban_check_runs_before_the_start_button()
    {
        using var intro = new Intro();
        AssertNewAccount(intro.Host.Prefs, null);
        // The generated name is kept in _autoName too; with a name already stored that field stays
        // empty, as the test of a well-formed account shows.
        Assert.Equal(intro.Host.Prefs.GetString("Name", ""), intro.Controller._autoName);
        Assert.True(intro.Until(() => intro.Posts(UserCreatePath) == 1, 2));
        Assert.Equal(intro.Host.Prefs.GetString("Phone_id_real2", ""), intro.Fake.RequestsTo(UserCreatePath)[0]["id"]);

        // The account request goes out before the button is offered, so the button must still be
        // hidden here.
        Assert.False(intro.Controller.gBtnGameStart!.ActiveSelf);
        Assert.True(intro.Until(() => intro.Controller.gBtnGameStart!.ActiveSelf, 3.5));
        Assert.False(intro.Controller.Loading!.ActiveSelf);
        Assert.Equal(0, intro.Posts(BanListPath));
    }

    [Theory]
    [InlineData("2024010203040512345678")]    // 22 characters
    [InlineData("202401020304051234567890")]  // 24 characters
    public void A_malformed_stored_account_is_replaced_and_the_ban_check_carries_the_new_one(string old)
    {
        using var intro = new Intro(seed: p => p.SetString("Phone_id_real2", old));
        AssertNewAccount(intro.Host.Prefs, old);
        string id = intro.Host.Prefs.GetString("Phone_id_real2", "");
        // Both requests are awaited in one condition because nothing here fixes which arrives
        // first.
        Assert.True(intro.Until(() => intro.Posts(BanListPath) == 1 && intro.Posts(UserCreatePath) == 1, 2));
        Assert.Equal(id, intro.Fake.RequestsTo(BanListPath)[0]["id"]);
    }

    [Fact]
    public void A_well_formed_account_is_kept_and_checked()
    {
        const string id = "20240102030405123456789";
        using var intro = new Intro(seed: p => { p.SetString("Phone_id_real2", id); p.SetString("Name", "Kim"); });
        Assert.Equal(id, intro.Host.Prefs.GetString("Phone_id_real2", ""));
        Assert.Equal("Kim", intro.Host.Prefs.GetString("Name", ""));
        Assert.Equal("", intro.Controller._autoName);
        Assert.True(intro.Until(() => intro.Posts(BanListPath) == 1, 2));
        // Read after the ban check has arrived, so the scene has had its chance to post a
        // creation.
        Assert.Equal(0, intro.Posts(UserCreatePath));
    }

    [Fact]
    public void A_ban_listed_account_never_gets_the_start_button_and_counts_its_entries()
    {
        const string id = "20240102030405123456789";
        // The account must exist and be banned before the host starts, since the check goes out
        // during the intro.
        using var intro = new Intro(seed: p => p.SetString("Phone_id_real2", id), server: f => { f.SeedAccount(id); f.Ban(id); });
        Assert.True(intro.Until(() => QORManager._instance!._blackListUser == "Y", 2.5));
        Assert.True(intro.Until(() => !intro.Controller.Loading!.ActiveSelf, 3.5));
        // A condition that is never true simply lets one second pass, time in which a wrongly
        // shown button would appear.
        intro.Until(() => false, 1);
        Assert.False(intro.Controller.gBtnGameStart!.ActiveSelf);
        Assert.Equal(1, intro.Host.Prefs.GetInt("HACKER_ENTER", 0));
    }

    [Fact]
    public void The_start_button_loads_the_game_scene_five_seconds_later()
    {
        using var intro = new Intro(seed: p => p.SetInt("FIRST_LAUNCH", 1));
        Assert.True(intro.Until(() => intro.Controller.gBtnGameStart!.ActiveSelf, 3.5));
        intro.Controller.BtnGameStart();
        Assert.True(intro.Controller.Loading!.ActiveSelf);
        // Half a second short of the five, the intro must still be active; the change is then due
        // within the next two seconds.
        intro.Until(() => false, 4.5);
        Assert.Equal(SalvoGame.IntroSceneName, Scenes.ActiveName);
        Assert.True(intro.Until(() => Scenes.ActiveName == SalvoGame.GameSceneName, 2));
        // Gives the new scene's objects frames to start in before the manager's instance is read.
        intro.Host.Frames(2);
        Assert.NotNull(GameManager._instance);
    }

    [Fact]
    public void The_local_profile_offers_the_automatic_name_and_no_request_carries_the_machines_login_or_host_name()
    {
        using var intro = new Intro();
        string auto = intro.Host.Prefs.GetString("Name", "");
        Assert.True(intro.Until(() => intro.Controller.gBtnGameStart!.ActiveSelf, 3.5));
        Probe.Press(intro.Host, intro.Controller.gBtnGameStart!);
        Assert.True(intro.Until(() => intro.Posts(ServerEndpoints.UserCheckAndProcess) == 1, 2));
        Assert.Equal(auto, intro.Fake.RequestsTo(ServerEndpoints.UserCheckAndProcess)[0]["name"]);
        Assert.True(intro.Until(() => Scenes.ActiveName == SalvoGame.GameSceneName, 8));
        // Lets the game scene send its first requests too, so that the search below covers them.
        intro.Host.Step(3);
        Assert.Equal(auto, intro.Host.Prefs.GetString("Name", ""));

        // Names of one character are left out, because a single letter would turn up by chance in
        // ordinary values.
        var machine = new[] { Environment.UserName, Environment.MachineName }.Where(n => n.Trim().Length > 1).ToArray();
        var sent = intro.Fake.Requests.SelectMany(r => r.Form.Concat(r.Query)).Select(f => f.Value).ToList();
        // Without this, an empty list would let the search below pass with nothing examined.
        Assert.NotEmpty(sent);
        foreach (var name in machine)
            Assert.DoesNotContain(sent, v => v.Contains(name, StringComparison.OrdinalIgnoreCase));
    }
}
