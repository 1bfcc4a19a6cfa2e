/*
 * Covers reinforcing battleships and choosing which colour is on the field. Reinforcing goes
 * through Menu.ShooterUpgrade with the name of the current grade, and choosing goes through
 * BtnShooterSelect with a colour. The tests then compare the statistics, saved prefs, sprites,
 * toasts and window parts that must agree afterwards. Those that also check reports use
 * ServedGameHost, whose fake server records requests; they clear the record first and wait with
 * Until, because a report may arrive some frames after the click.
 */
using Salvo.Engine;
using Salvo.FakeServer;

namespace Salvo.Tests.Ui;

public class BattleshipTests
{
    private static MenuBar Menu => MenuBar._instance!;

    /// <summary>
    /// The count runs on for the life of the host, so tests compare it with an earlier reading.
    /// </summary>
    private static int Clicks(HeadlessHost host) => host.Runtime.Audio.PlayCount(QORSoundBase._instance!.Click!.Name);

    [Fact]
    public void RedFromGrade1To5_OwnsEveryGrade_SpendsExactlyTheCost_AndReportsEachStep()
    {
        // The seed is the sum of the four step costs, 33,000, so a final count of zero proves that
        // each step took exactly its price.
        using var h = new ServedGameHost(p => p.SetInt("ItemShooterRed_01", 500 + 2_500 + 10_000 + 20_000));
        h.Host.Frames(2);
        // Drops the requests made during start-up, so the counts below cover the reinforcements
        // alone.
        h.Fake.ClearRequests();

        for (int grade = 1; grade <= 4; grade++)
        {
            Menu.ShooterUpgrade("Shooter_Red_0" + grade);
            Assert.Equal("Shooter_Red_0" + (grade + 1), h.Stats.MyUsingShooter_Red);
            Assert.False(Probe.Shown(Menu.Manufacture));
            Assert.True(Probe.Shown(Menu.ShooterStringEffect));
            // Outlasts the reinforcement effect, which hides the Manufacture window while it
            // plays; the next grade is tried only once the window is back.
            h.Host.Step(4.6);
            Assert.True(Probe.Shown(Menu.Manufacture));
            Assert.False(Probe.Shown(Menu.ShooterStringEffect));
        }

        for (int grade = 1; grade <= 5; grade++) Assert.Equal(1, h.Stats.GetItemCount("Shooter_Red_0" + grade));
        for (int grade = 2; grade <= 5; grade++) Assert.Equal(1, h.Host.Prefs.GetInt("Shooter_Red_0" + grade));
        Assert.Equal(0, h.Stats.ItemShooterRed_01);
        Assert.Equal("Shooter_Red_05", h.Stats._MyUsingShooterName);
        Assert.Equal("Shooter_Red_05", h.Host.Prefs.GetString("MyUsingShooterName"));
        // The damage table is indexed from zero, so grade 5 is entry 4.
        Assert.Equal((decimal)h.Stats.shooterRedBaseBallDamage[4], h.Stats.baseBallDamage);
        Assert.Equal("Player/Shooter_Red_05", h.Host.Runtime.FindRoot("Player")!.Find("Shooter")!.GetComponent<SpriteRenderer>()!.ImagePath);

        string[] reached = { "Shooter_Red_02", "Shooter_Red_03", "Shooter_Red_04", "Shooter_Red_05" };
        // The last character of the name picks the achievement: Shooter_Red_02 looks up
        // red_shooter_02_string. The invariant culture keeps the id in the form the request
        // carries.
        var ids = reached.Select(n => h.Stats.AchievementsLookup("red_shooter_0" + n[^1] + "_string").ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        // A function and not a stored list, so each poll in Until filters the requests received so
        // far.
        RecordedRequest[] Reports() => h.To(ServerEndpoints.UserAchievementsUpdate).Where(r => ids.Contains(r["achieve_id"])).ToArray();
        Assert.True(h.Until(() => h.To(ServerEndpoints.UserCoreUpdate).Count(r => r["kind"] == "MUSR") == 4 && Reports().Length == 4));
        // Compares whole sequences, so the reports must also arrive in the order the grades were
        // reached.
        Assert.Equal(reached, h.To(ServerEndpoints.UserCoreUpdate).Where(r => r["kind"] == "MUSR").Select(r => r["kind_name"]).ToArray());
        Assert.Equal(ids, Reports().Select(r => r["achieve_id"]).ToArray());
        Assert.All(Reports(), r => Assert.Equal(("1", "y"), (r["achieve_step_inc"], r["achieve_reward_yn"])));
    }

    /// <summary>
    /// Going from blue grade 2 to 3 costs 2,500, so 2,000 potions leave 500 lacking. The 99,999 red
    /// potions show that another colour's stock is not counted.
    /// </summary>
    [Theory]
    [InlineData("English", "There is not enough Blue Reinforcement Potion\nLacking Blue Reinforcement Potion : 500")]
    [InlineData("Korean", "현재 보유한 블루강화포션이 부족합니다\n부족한 블루강화포션 : 500개")]
    public void TooFewColourPotions_ToastsTheShortfallOfThatColour_AndChangesNothing(string language, string toast)
    {
        using var g = Probe.Settled(new GameHost(seed: p =>
        {
            p.SetInt("ItemShooterBlue_01", 2_000);
            p.SetInt("ItemShooterRed_01", 99_999);
            p.SetInt("Shooter_Blue_02", 1);
            p.SetString("MyUsingShooter_Blue", "Shooter_Blue_02");
        }, language: language));
        Menu.ShooterUpgrade("Shooter_Blue_02");
        Assert.Equal(toast, Probe.ToastText());
        Assert.Equal(2_000, g.Stats.ItemShooterBlue_01);
        Assert.Equal("Shooter_Blue_02", g.Stats.MyUsingShooter_Blue);
        Assert.Equal(0, g.Host.Prefs.GetInt("Shooter_Blue_03"));
    }

    [Fact]
    public void OnlyTheInUseGradeReinforces_TheRowsShowWhatIsOwned_AndTheTopGradeOnlyClicks()
    {
        // Grades 2 and 3 are owned and 3 is in use, which gives one owned row below it, one row
        // ready to be reached and one further on.
        using var g = Probe.Settled(new GameHost(seed: p =>
        {
            p.SetInt("Shooter_Red_02", 1);
            p.SetInt("Shooter_Red_03", 1);
            p.SetString("MyUsingShooter_Red", "Shooter_Red_03");
            p.SetInt("ItemShooterRed_01", 100_000);
        }));
        Menu.BtnShooterChange_Click();
        g.Host.Step(0.6);
        bool Covered(int grade) => Probe.Shown(Menu.Contents_Red!.Find("ShooterStrongRed_0" + grade)!.Find("ProtectBG"));
        // The cover lies over the grades already owned, here 2 and 3, and leaves 4 and 5 open.
        Assert.Equal(new[] { true, true, false, false }, new[] { Covered(2), Covered(3), Covered(4), Covered(5) });

        Menu.ShooterUpgrade("Shooter_Red_04");
        Assert.Equal("Battleships that you have not currently have cannot be reinforce", Probe.ToastText());
        Assert.Equal(100_000, g.Stats.ItemShooterRed_01);

        // The top grade and a name that is no battleship both end after the click sound: two
        // clicks more, no potions spent.
        int clicks = Clicks(g.Host);
        Menu.ShooterUpgrade("Shooter_Red_05");
        Menu.ShooterUpgrade("ItemShooterRed_01");
        Assert.Equal(clicks + 2, Clicks(g.Host));
        Assert.Equal(100_000, g.Stats.ItemShooterRed_01);

        Menu.ShooterUpgrade("Shooter_Red_03");
        g.Host.Step(4.6);
        Assert.Equal("Shooter_Red_04", g.Stats.MyUsingShooter_Red);
        // The step from grade 3 to 4 takes 10,000 of the 100,000.
        Assert.Equal(90_000, g.Stats.ItemShooterRed_01);
        Assert.True(Covered(4));
    }

    [Fact]
    public void ReinforcingGreen_PutsTheNewGreenOnTheField_WhateverWasThere()
    {
        using var g = Probe.Settled(new GameHost(seed: p => p.SetInt("ItemShooterGreen_01", 500)));
        Assert.Equal("Shooter_Red_01", g.Stats._MyUsingShooterName);
        Menu.ShooterUpgrade("Shooter_Green_01");
        Assert.Equal("Shooter_Green_02", g.Stats._MyUsingShooterName);
        // Entry 1 is grade 2, so the fire rate comes from the new battleship and not from the red
        // one that was on the field.
        Assert.Equal(g.Stats.shooterGreenBaseFireSpeed[1], g.Stats.baseFireRate);
    }

    [Fact]
    public void TheUseButtonPutsTheColourOnTheField_ReportsIt_AndDoesNothingForTheOneAlreadyThere()
    {
        using var h = new ServedGameHost(p => p.SetString("MyUsingShooter_Blue", "Shooter_Blue_01"));
        Menu.BtnShooterChange_Click();
        h.Host.Frames(2);
        var panel = Menu.StrongManuSV!.GetComponentInChildren<MyHasShooter>()!;
        // The use button is hidden for the colour on the field, which is red at the start.
        Assert.Equal((false, true, true), (Probe.Shown(panel.BtnRed), Probe.Shown(panel.BtnBlue), Probe.Shown(panel.BtnGreen)));
        h.Fake.ClearRequests();

        int clicks = Clicks(h.Host);
        Menu.BtnShooterSelect("Red");
        // Choosing the colour already in use returns without even the click sound.
        Assert.Equal(clicks, Clicks(h.Host));

        Menu.BtnShooterSelect("Blue");
        h.Host.Frames(2);
        Assert.Equal("Shooter_Blue_01", h.Stats._MyUsingShooterName);
        Assert.Equal("Shooter_Blue_01", h.Host.Prefs.GetString("MyUsingShooterName"));
        Assert.Equal((true, false, true), (Probe.Shown(panel.BtnRed), Probe.Shown(panel.BtnBlue), Probe.Shown(panel.BtnGreen)));
        Assert.True(Probe.Shown(Menu.Contents_Blue));
        Assert.Equal("Player/Shooter_Blue_01", h.Host.Runtime.FindRoot("Player")!.Find("Shooter")!.GetComponent<SpriteRenderer>()!.ImagePath);
        Assert.True(h.Until(() => h.To(ServerEndpoints.UserCoreUpdate).Any(r => r["kind"] == "MUSN")));
        // Single also fails on a second report, so the ignored red click must not have sent one.
        Assert.Equal("Shooter_Blue_01", h.To(ServerEndpoints.UserCoreUpdate).Single(r => r["kind"] == "MUSN")["kind_name"]);
    }
}
