/*
 * Checks the client's account and version calls against a fake server. Each test builds a
 * ServerHost, often with seeded settings, and sets up either an account or the raw rows of a
 * reply; Run then carries one client routine through. The results are read from two sides: the
 * fields the server received and the values in the settings store. An account check can start
 * restores that go on after its own routine ends, so that test also waits for AccountSyncBusy to
 * clear.
 */
using Salvo.Engine;
using Salvo.FakeServer;

namespace Salvo.Tests.Services;

public class AccountSyncTests
{
    /// <summary>
    /// The kinds of restore request in the order of QORManager.RestoreTable. A kind added to or
    /// moved in that table must be changed here too.
    /// </summary>
    private static readonly string[] RestoreOrder =
        { "C", "D", "FS", "BD", "BS", "BN", "TD", "OR", "RL", "CL", "BL", "MUSN", "MUSR", "MUSB", "MUSG", "I" };

    [Fact]
    public void UserCreate_PostsTheStored23CharacterIdentifier()
    {
        using var h = new ServerHost();
        h.Run(h.Client.QOR_UserCreate());

        var post = Assert.Single(h.Fake.RequestsTo(ServerEndpoints.UserCreate));
        // The full list of field names is compared, so any extra field sent would fail the test.
        Assert.Equal(new[] { "id" }, post.FieldNames);
        Assert.Equal(23, post["id"]!.Length);
        Assert.NotNull(h.Fake.GetAccount(ServerHost.DeviceId));
    }

    [Fact]
    public void AccountCheck_KnownAccount_RestoresSixteenKindsIntoTheStore()
    {
        using var h = new ServerHost();
        // The account is stored under another device's identifier but carries the login g-1, so
        // the check below can find it only through that login. The numbers from 77 to 55 all
        // differ, so two mixed-up columns would show.
        h.Fake.SeedAccount("old-device", a =>
        {
            a.GgId = "g-1";
            a.Money = "123456789012345678901234";  // more digits than 32 bits hold
            a.Diamond = 77;
            a.FireRateLevel = 11; a.BallDamageLevel = 22; a.BallSpeedLevel = 13; a.MaxBallNumLevel = 14;
            a.TapDamageLevel = 5; a.OfflineLevel = 6; a.ReturnLevel = 7; a.CurrentLevel = 40; a.BestLevel = 55;
            a.UsingShooter = "Shooter_Blue_03"; a.UsingShooterRed = "Shooter_Red_02";
            a.UsingShooterBlue = "Shooter_Blue_03"; a.UsingShooterGreen = "Shooter_Green_01";
            a.Items["ItemBallSpeed_04"] = 9;
            a.Items["ItemShooterRed_01"] = 300;
        });

        h.Run(h.Client.QOR_UserCheckAndProcess("g-1", "Ann"));
        // The check has ended, but the restores it started may still be under way; reading the
        // store before they finish would find keys missing.
        Assert.True(h.Until(() => !h.Client.AccountSyncBusy));

        var check = Assert.Single(h.Fake.RequestsTo(ServerEndpoints.UserCheckAndProcess));
        Assert.Equal(new[] { "id", "gg_id", "name" }, check.FieldNames);
        Assert.Equal(new[] { ServerHost.DeviceId, "g-1", "Ann" }, new[] { check["id"], check["gg_id"], check["name"] });
        // All sixteen go out in one frame, so they may arrive in any order; the order they start in is the table's.
        Assert.Equal(RestoreOrder, QORManager.RestoreTable.Select(r => r.Kind));
        // Both sides are sorted, so this ignores arrival order but still proves that each kind was
        // asked for exactly once.
        Assert.Equal(RestoreOrder.OrderBy(k => k), h.Fake.RequestsTo(ServerEndpoints.UserInfoRestore).Select(r => r["kind"]!).OrderBy(k => k));

        var p = h.Host.Prefs;
        // Read as a string because 24 digits do not fit in a 64-bit integer either.
        Assert.Equal("123456789012345678901234", p.GetString("MONEY"));
        // The fallback of -1 makes a key that was never written stand out from a restored value.
        Assert.Equal(new[] { 77, 11, 22, 13, 14, 5, 6, 7, 40, 55 },
            new[] { "DIAMOND", "FIRERATE", "BALLDAMAGELEVEL", "BALLSPEED", "MAXBALLNUM", "TAPDAMAGE", "OFFLINE", "RETURN_LEVEL", "CURRENT_LEVEL", "BEST_LEVEL" }
                .Select(k => p.GetInt(k, -1)));
        Assert.Equal(new[] { "Shooter_Blue_03", "Shooter_Red_02", "Shooter_Blue_03", "Shooter_Green_01" },
            new[] { "MyUsingShooterName", "MyUsingShooter_Red", "MyUsingShooter_Blue", "MyUsingShooter_Green" }.Select(k => p.GetString(k)));
        Assert.Equal(9, p.GetInt("ItemBallSpeed_04"));
        Assert.Equal(300, p.GetInt("ItemShooterRed_01"));
        Assert.Equal(new[] { 1, 1, 1 }, new[] { "Lauched", "FIRST_LAUNCH", "GoogleLogin" }.Select(k => p.GetInt(k, 0)));
    }

    [Fact]
    public void AccountCheck_NewLink_StoresOnlyTheLoginMark_AndARenamedAccountSendsNoName()
    {
        // This mark says that the account was renamed: "Bob" is passed in, yet the name field must
        // go out empty.
        using var h = new ServerHost(seed: p => p.SetInt("UserNameUpdate", 1));
        h.Run(h.Client.QOR_UserCheckAndProcess("g-2", "Bob"));

        Assert.Equal("", h.Fake.RequestsTo(ServerEndpoints.UserCheckAndProcess)[0]["name"]);
        // No account was seeded with g-2, so there is nothing to restore, and the two launch marks
        // that a known account receives stay unset.
        Assert.Empty(h.Fake.RequestsTo(ServerEndpoints.UserInfoRestore));
        Assert.Equal(1, h.Host.Prefs.GetInt("GoogleLogin"));
        Assert.False(h.Host.Prefs.HasKey("FIRST_LAUNCH"));
        Assert.False(h.Host.Prefs.HasKey("Lauched"));
    }

    [Fact]
    public void Restore_WritesOnlyCheckedValues_AndTheLastRowWins()
    {
        using var h = new ServerHost(seed: p => { p.SetInt("DIAMOND", 3); p.SetString("MyUsingShooterName", "Shooter_Red_01"); });
        // A row is judged on its own here: the first, with an empty kind and a name that is no
        // item, is skipped, while the good row after it is still written. A negative amount is
        // treated more strictly, as the next test shows.
        h.Fake.SetRows(ServerEndpoints.UserInfoRestore,
            new ReplyRow { { "item_kind", "" }, { "item_name", "MONEY" }, { "item_count", 999 } },
            new ReplyRow { { "item_kind", "BallDamage" }, { "item_name", "ItemBallDamage_02" }, { "item_count", 4 } });
        h.Run(h.Client.QOR_UserInfoRestore("I"));
        Assert.False(h.Host.Prefs.HasKey("MONEY"));              // the server never picks a settings key
        Assert.Equal(4, h.Host.Prefs.GetInt("ItemBallDamage_02"));

        // Two rows for one key are applied in order, so 10 gives way to 20, and the seeded 3 is
        // replaced.
        h.Fake.SetRows(ServerEndpoints.UserInfoRestore, new ReplyRow { { "diamond", 10 } }, new ReplyRow { { "diamond", 20 } });
        h.Run(h.Client.QOR_UserInfoRestore("D"));
        Assert.Equal(20, h.Host.Prefs.GetInt("DIAMOND"));

        // A name with path characters is not accepted, and the seeded Shooter_Red_01 stays in
        // place.
        h.Fake.SetRows(ServerEndpoints.UserInfoRestore, new ReplyRow { { "myusingshootername", "../Shooter_Red_09" } });
        h.Run(h.Client.QOR_UserInfoRestore("MUSN"));
        Assert.Equal("Shooter_Red_01", h.Host.Prefs.GetString("MyUsingShooterName"));

        // A fraction is not a valid coin amount, so the key is not even created.
        h.Fake.SetRows(ServerEndpoints.UserInfoRestore, new ReplyRow { { "coin", "12.5" } });
        h.Run(h.Client.QOR_UserInfoRestore("C"));
        Assert.False(h.Host.Prefs.HasKey("MONEY"));
    }

    [Theory]
    [InlineData("C", "coin", "-2147483648")]
    [InlineData("D", "diamond", "-1000")]
    [InlineData("CL", "current_level", "-1")]
    [InlineData("BL", "best_level", "-5")]
    [InlineData("FS", "firerate_level", "-1")]
    [InlineData("I", "item_count", "-1")]
    public void ARestoreRowWithANegativeAmount_RefusesTheWholeReply(string kind, string value, string negative)
    {
        // Covers the key behind each tested kind, and the items named in the good rows, so a
        // partial write would be noticed.
        var keys = new[] { "MONEY", "DIAMOND", "CURRENT_LEVEL", "BEST_LEVEL", "FIRERATE", "ItemBallDamage_01", "ItemBallDamage_02", "ItemBallSpeed_01", "ItemFireSpeed_01" };
        using var h = new ServerHost(seed: p =>
        {
            p.SetString("MONEY", "5000");
            // MONEY is left out of the loop because it is stored as a string, the others as
            // integers.
            foreach (var k in keys[1..]) p.SetInt(k, 50);
        });
        // For items the row has a fixed layout and the amount goes into item_count; for the other
        // kinds it is a single column named by the test's value argument.
        ReplyRow Row(string amount) => kind == "I"
            ? new ReplyRow { { "item_kind", "BallDamage" }, { "item_name", "ItemBallDamage_01" }, { "item_count", amount } }
            : new ReplyRow { { value, amount } };
        // A good row first: the negative one refuses it too.
        var rows = kind == "I"
            ? new[]
            {
                new ReplyRow { { "item_kind", "BallDamage" }, { "item_name", "ItemBallDamage_02" }, { "item_count", "4" } },
                new ReplyRow { { "item_kind", "BallSpeed" }, { "item_name", "ItemBallSpeed_01" }, { "item_count", "4" } },
                new ReplyRow { { "item_kind", "FireSpeed" }, { "item_name", "ItemFireSpeed_01" }, { "item_count", "4" } },
                Row(negative),
            }
            : new[] { Row("7"), Row(negative) };
        h.Fake.SetRows(ServerEndpoints.UserInfoRestore, rows);

        h.Run(h.Client.QOR_UserInfoRestore(kind));

        // Rows written as they were read would have left a 7 or a 4 behind. Unchanged values show
        // that the amounts are checked before anything is stored.
        Assert.Equal("5000", h.Host.Prefs.GetString("MONEY"));
        foreach (var k in keys[1..]) Assert.Equal(50, h.Host.Prefs.GetInt(k));
    }

    /// <summary>
    /// The application writes its version with dots and the server with underscores. The digits are
    /// joined and compared as numbers: 1.2.3 gives 123, which is below 124 and prompts, while an
    /// equal 123 does not.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", "1_2_4", true)]
    [InlineData("1.2.3", "1_2_3", false)]
    [InlineData("1.0.9", "1_1_0", true)]   // joined digits: 109 < 110
    [InlineData("1.3.0", "1_2_9", false)]
    [InlineData("1.2.3", "1_x_4", false)]  // unreadable: no prompt
    public void VersionCheck_PromptsOnlyForAnOlderApplication(string app, string server, bool prompt)
    {
        Assert.Equal(prompt, QORManager.IsOlderVersion(app, server));
    }

    [Fact]
    public void VersionCheck_SendsOnlyTheGameName()
    {
        using var h = new ServerHost();
        h.Run(h.Client.QOR_VersionCheck());
        var post = Assert.Single(h.Fake.RequestsTo(ServerEndpoints.VersionCheck));
        // Comparing the whole list proves that no account identifier or player name travels with
        // the version check.
        Assert.Equal(new[] { "game_name" }, post.FieldNames);
        Assert.Equal("KWZ", post["game_name"]);
    }
}
