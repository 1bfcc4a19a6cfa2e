/*
 * Opens the player profile through the menu against a fake server and checks what PlayerInfo then
 * shows, and how a rename travels from the input field to the preferences and the server. A test
 * builds its host with WithPlayers, opens the window, waits with Answered until the UserInfo
 * request has its reply, and only then reads labels, since the reply fills them. TrackValues skips
 * the server and hands one record straight to PlayerInfoDisplay.
 */
using Salvo.Engine;
using Salvo.FakeServer;

namespace Salvo.Tests.Services;

public class ProfileTests
{
    /// <summary>
    /// The name is "Kim" both in the server account and in the device's preferences, so the rename
    /// tests start from one agreed name. The potion count is seeded only on the device here, and
    /// 1234 is large enough to show the thousands separator.
    /// </summary>
    private static RankHost WithPlayers() => new(server: f =>
    {
        f.SeedPlayers(20);
        f.SeedAccount(RankHost.DeviceId, a => a.Name = "Kim");
    }, seed: p =>
    {
        p.SetString("Name", "Kim");
        p.SetInt("ItemShooterRed_01", 1234);
    });

    [Fact]
    public void ARowTap_AsksForThatRowsAccount_AndShowsItsProfilePlainly()
    {
        using var h = WithPlayers();
        h.Menu.BtnRankStatus("On");
        h.Answered(ServerEndpoints.UserPlayRank);
        var list = RankStatusManager._instance!.Contents[0];
        // The index is kept beside the entry because RowAt takes a list position. The own row is
        // skipped, as this test is about somebody else's profile.
        var other = list.Entries.Select((e, i) => (e, i)).First(x => x.e.UserID != RankHost.DeviceId);
        list.View.RowAt(other.i)!.TaskOnClick();
        h.Answered(ServerEndpoints.UserInfo);

        Assert.Equal(other.e.UserID, h.Fake.RequestsTo(ServerEndpoints.UserInfo)[0]["id"]);
        var account = h.Fake.GetAccount(other.e.UserID)!;
        var info = PlayerInfo._instance!;
        Assert.True(h.Menu.PlayerInfo!.ActiveSelf);
        Assert.True(info.PlayerNameNotInput!.ActiveSelf);
        Assert.False(info.PlayerNameInput!.ActiveSelf);
        // The negated "or" demands that both buttons are hidden; one active button fails it.
        Assert.False(info.BtnShooterChange!.ActiveSelf || info.BtnShooterStrong!.ActiveSelf);
        Assert.Equal(account.Name, info.PlayerNameTxt!.Text);
        Assert.Equal("Lv " + account.BestLevel, info.PlayerLevelTxt!.Text);
        Assert.Equal("Player/" + account.UsingShooterBlue, info.PlayerShooterImg[1].ImagePath);
        // Slot 1 is the blue one. Its label is the colour letter, a 0 and the last character of
        // the id, so Shooter_Blue_03 reads B03.
        Assert.Equal("B0" + account.UsingShooterBlue[^1], info.PlayerShooterNameTxt[1].Text);
        Assert.Equal(account.MaxBallNumLevel + " Lv", info.PlayerMaxBallNumLevelTxt!.Text);
        // The on-field mark stands on the colour of the battleship on the field.
        int field = new[] { account.UsingShooterRed, account.UsingShooterBlue, account.UsingShooterGreen }.ToList().IndexOf(account.UsingShooter);
        // The marks stand in the order red, blue, green. If the battleship on the field matched
        // none of the three, IndexOf would give -1 and all three marks would be expected off.
        Assert.Equal(new[] { field == 0, field == 1, field == 2 }, info.CheckImg.Select(c => c.ActiveSelf));
    }

    [Fact]
    public void OwnProfile_ShowsTheInputAndTheButtons_AndTheDevicesPotionCounts()
    {
        using var h = WithPlayers();
        // The server says 5 while the device holds 1234. The "1,234" expected below shows that the
        // own profile takes its potion count from the device.
        h.Fake.SeedAccount(RankHost.DeviceId, a => a.Items["ItemShooterRed_01"] = 5);
        h.Menu.BtnPlayerInfo("On");
        h.Answered(ServerEndpoints.UserInfo);
        var info = PlayerInfo._instance!;
        Assert.Equal(RankHost.DeviceId, h.Fake.RequestsTo(ServerEndpoints.UserInfo)[0]["id"]);
        Assert.True(info.PlayerNameInput!.ActiveSelf);
        Assert.False(info.PlayerNameNotInput!.ActiveSelf);
        Assert.True(info.BtnShooterChange!.ActiveSelf && info.BtnShooterStrong!.ActiveSelf);
        Assert.Equal("Kim", info.inputField!.Text);
        Assert.Equal("1,234", info.PlayerStrongPotionNumTxt[0].Text);
    }

    // The upgrade values the profile writes, from one profile record.
    [Fact]
    public void TrackValues()
    {
        using var h = WithPlayers();
        var info = PlayerInfo._instance!;
        var stats = Statistics._instance!;
        // A marker that the first call must overwrite with R02.
        info.PlayerShooterNameTxt[0].Text = "kept";
        // The field battleship is the blue one, so only the middle mark lights. 7, 0 and 1000 are
        // the red, blue and green potion counts, 70 and 25 are the levels that read "70 Lv" and
        // "25 Lv".
        info.PlayerInfoDisplay("other", "Lee", 80, "Shooter_Blue_03", "Shooter_Red_02", "Shooter_Blue_03", "Shooter_Green_05",
            7, 0, 1000, 70, 100, 20, 4, 25, 9);
        Assert.Equal(("70 Lv", "100"), (info.PlayerMaxBallNumLevelTxt!.Text, info.PlayerMaxBallNumCntTxt!.Text));
        // Each colour feeds one value: red the ball damage, blue the ball speed, green the fire
        // speed. The base tables count from 0, so Shooter_Red_02 reads index 1, Shooter_Blue_03
        // index 2 and Shooter_Green_05 index 4; the upgrade levels add the rest.
        Assert.Equal((stats.shooterRedBaseBallDamage[1] + 521).ToString("G7", System.Globalization.CultureInfo.InvariantCulture), info.PlayerBallDamageTxt!.Text);
        Assert.Equal((stats.shooterBlueBaseBallSpeed[2] + 1f).ToString("G7", System.Globalization.CultureInfo.InvariantCulture), info.PlayerBallSpeedTxt!.Text);
        Assert.Equal((stats.shooterGreenBaseFireSpeed[4] + 1f).ToString("G7", System.Globalization.CultureInfo.InvariantCulture), info.PlayerFireSpeedTxt!.Text);
        Assert.Equal(("25 Lv", "50%"), (info.PlayerOffLineLevelTxt!.Text, info.PlayerOffLineTxt!.Text));
        Assert.Equal("12", info.PlayerTapDamageTxt!.Text);
        Assert.Equal(new[] { "R02", "B03", "G05" }, info.PlayerShooterNameTxt.Select(t => t.Text));
        Assert.Equal(new[] { "7", "0", "1,000" }, info.PlayerStrongPotionNumTxt.Select(t => t.Text));
        Assert.Equal(new[] { false, true, false }, info.CheckImg.Select(c => c.ActiveSelf));

        // Level 0 gives the base value; a red battleship outside its table gives 0, keeps its label and its picture.
        string picture = info.PlayerShooterImg[0].ImagePath!;
        // Set again because the first call wrote R02 here; without it an untouched label could not
        // be told from a rewritten one.
        info.PlayerShooterNameTxt[0].Text = "kept";
        // "x" names none of the three battleships, so no mark lights. With the levels at 0, the
        // blue ball speed falls back to its table value without the 1 added above.
        info.PlayerInfoDisplay("other", "Lee", 80, "x", "../secret", "Shooter_Blue_03", "Shooter_Green_05", 0, 0, 0, 0, 0, 0, 0, 0, 0);
        Assert.Equal("0", info.PlayerBallDamageTxt.Text);
        Assert.Equal("kept", info.PlayerShooterNameTxt[0].Text);
        Assert.Equal(picture, info.PlayerShooterImg[0].ImagePath);
        Assert.Equal(stats.shooterBlueBaseBallSpeed[2].ToString("G7", System.Globalization.CultureInfo.InvariantCulture), info.PlayerBallSpeedTxt.Text);
        Assert.Equal(new[] { false, false, false }, info.CheckImg.Select(c => c.ActiveSelf));
    }

    /// <summary>
    /// The lengths 1 and 11 lie just outside the allowed 2 to 10. " Lee" and "Lee " have an allowed
    /// length of 4, so it is the space rule that refuses them.
    /// </summary>
    [Theory]
    [InlineData("Kim", "Same name to change than existing name")]
    [InlineData(" Lee", "No spaces before or after the name")]
    [InlineData("Lee ", "No spaces before or after the name")]
    [InlineData("L", "The name can be 2 to 10 characters long")]
    [InlineData("ABCDEFGHIJK", "The name can be 2 to 10 characters long")]
    public void Rename_ARefusedNameSendsNothing(string name, string toast)
    {
        using var h = WithPlayers();
        h.Menu.BtnPlayerInfo("On");
        h.Answered(ServerEndpoints.UserInfo);
        PlayerInfo._instance!.inputField!.Text = name;
        PlayerInfo._instance.TaskOnClick();
        // Frames must run before the checks below, so that the toast is up and a request, if one
        // had been started, could have gone out.
        h.Host.Frames(2);
        Assert.Equal(toast, h.ToastText);
        Assert.Equal("Kim", h.Host.Prefs.GetString("Name"));
        // Core updates of other kinds may be posted by the game; only a rename, kind N, must be
        // missing.
        Assert.DoesNotContain(h.Fake.RequestsTo(ServerEndpoints.UserCoreUpdate), r => r["kind"] == "N");
    }

    [Fact]
    public void Rename_AcceptedIsStoredAndSent_RefusedByTheServerPutsTheOldNameBack()
    {
        using var h = WithPlayers();
        // Gives the name "Taken" to another account, which is what makes the server refuse it
        // later.
        h.Fake.SeedAccount("someone-else", a => a.Name = "Taken");
        h.Menu.BtnPlayerInfo("On");
        h.Answered(ServerEndpoints.UserInfo);
        var info = PlayerInfo._instance!;

        // Five characters but fifteen bytes in UTF-8, so the limit of 10 has to count characters.
        info.inputField!.Text = "이순신장군";
        info.TaskOnClick();
        // Read without waiting: the new name is stored before the server has answered. That is why
        // a refusal has to put the old one back.
        Assert.Equal("이순신장군", h.Host.Prefs.GetString("Name"));
        Assert.True(h.Until(() => h.ToastText == "Your name has changed"));
        // Single also proves that the tap posted one rename only. It has to run before the second
        // rename, which posts another N.
        var post = h.Fake.RequestsTo(ServerEndpoints.UserCoreUpdate).Single(r => r["kind"] == "N");
        Assert.Equal(("N", "이순신장군", "0"), (post["kind"], post["kind_name"], post["cnt"]));
        Assert.Equal(1, h.Host.Prefs.GetInt("UserNameUpdate"));

        info.inputField.Text = "Taken";
        info.TaskOnClick();
        Assert.True(h.Until(() => h.ToastText == "Same name exists"));
        // The name put back is the last accepted one, not the "Kim" the test began with.
        Assert.Equal("이순신장군", h.Host.Prefs.GetString("Name"));
        Assert.Equal("이순신장군", h.Fake.GetAccount(RankHost.DeviceId)!.Name);
    }
}
