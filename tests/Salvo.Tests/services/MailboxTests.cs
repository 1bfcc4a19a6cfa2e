/*
 * Runs the mailbox against the fake server: listing mail, claiming it, refusing bad lists and
 * showing the badge. Mail is put on the fake for the device's account, OpenMailbox opens the
 * window and waits for the list, and TaskOnClick on a listed post claims it. A claim grants its
 * goods at once on the device, while the report to the server follows later, so tests check the
 * grant directly and wait with Until for the request. The badge is driven by polling and follows
 * the server without the window being opened.
 */
using Salvo.FakeServer;

namespace Salvo.Tests.Services;

public class MailboxTests
{
    private const string Id = ServedGameHost.DeviceId;

    /// <summary>
    /// Waits for the cover to go as well as for the count, so that the list request is over before
    /// a test claims anything.
    /// </summary>
    private static PostManager OpenMailbox(ServedGameHost g, int expected)
    {
        g.Menu.BtnPost("On");
        var manager = PostManager._instance!;
        Assert.True(g.Until(() => manager.Posts.Count == expected && !Probe.Shown(g.Menu.Loading)), "the mail listed: " + manager.Posts.Count);
        return manager;
    }

    /// <summary>
    /// The last two rows must grant nothing. "Mystery" is no known kind. "Potion" with the name
    /// "MONEY" is the key under which gold is stored, so using the mail's name unchecked would
    /// overwrite the player's gold with 99999.
    /// </summary>
    [Theory]
    [InlineData("Gold", "UI_Icon_Gold", 1000)]
    [InlineData("Diamond", "UI_Icon_Diamond", 50)]
    [InlineData("ShooterPotion", "ItemShooterRed_01", 500)]
    [InlineData("Shooter_Blue", "Shooter_Blue_03", 1)]
    [InlineData("NoAD", "UI_Icon_NoAd", 1)]
    [InlineData("AutoShooting_30", "UI_Icon_AutoShooting", 1)]
    [InlineData("Mystery", "UI_Icon_Gold", 7)]
    [InlineData("Potion", "MONEY", 99999)]
    public void EachKind_GrantsItsGoods_IsReportedAndLeavesTheList(string kind, string name, int count)
    {
        using var g = new ServedGameHost();
        g.Fake.AddMail(Id, new FakeMail { Kind = kind, Name = name, Count = count, Title = "[시작보상] 환영합니다" });
        var s = g.Stats;
        decimal gold = s.money;
        int diamonds = s.diamond;
        string storedGold = g.Host.Prefs.GetString("MONEY", "");
        var manager = OpenMailbox(g, 1);
        var post = manager.Posts[0];
        Assert.Equal("[START REWARD] WELCOME !!", post.PostTitleTxt);

        post.TaskOnClick();

        // No frame has passed since the click: the post leaves the list within the call itself,
        // before the server has heard of it.
        Assert.Empty(manager.Posts);
        Assert.True(Probe.Shown(g.Menu.PostReward));
        Assert.Equal("x " + count, g.Menu.PostRewardNum!.Text);
        Assert.True(g.Until(() => g.To(ServerEndpoints.UserPostUpdate).Count == 1));
        Assert.Equal(("y", post._tempPostID.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            (g.To(ServerEndpoints.UserPostUpdate)[0]["post_reward_yn"], g.To(ServerEndpoints.UserPostUpdate)[0]["post_id"]));
        switch (kind)
        {
            case "Gold":
                Assert.Equal(gold + 1000, s.money);
                Assert.Equal(s.money.ToString(System.Globalization.CultureInfo.InvariantCulture), g.Host.Prefs.GetString("MONEY", ""));
                break;
            case "Diamond":
                Assert.Equal(diamonds + 50, s.diamond);
                // Diamonds are also sent to the server, as the amount gained, 50, and not as the
                // new total.
                Assert.True(g.Until(() => g.To(ServerEndpoints.UserCoreUpdate).Any(r => r["kind"] == "D" && r["cnt"] == "50")));
                break;
            case "ShooterPotion":
                Assert.Equal(500, g.Host.Prefs.GetInt("ItemShooterRed_01"));
                // The potion count exists twice, stored and live; both have to move together.
                Assert.Equal(500, s.GetItemCount("ItemShooterRed_01"));
                break;
            case "Shooter_Blue":
                Assert.Equal(1, g.Host.Prefs.GetInt("Shooter_Blue_03"));
                break;
            case "NoAD":
                Assert.True(s._isNoAD && g.Host.Prefs.GetBool("IS_NOAD"));
                break;
            case "AutoShooting_30":
                Assert.True(s._isAutoShooter30Day && g.Host.Prefs.GetBool("IS_AUTOSHOOTER30DAY"));
                break;
            default:
                // An unknown kind or a name outside the item table grants nothing and touches no stored key.
                Assert.Equal((gold, diamonds, storedGold), (s.money, s.diamond, g.Host.Prefs.GetString("MONEY", "")));
                Assert.Equal("", post._tempItem);
                break;
        }
    }

    /// <summary>
    /// One negative amount spoils the whole reply. The good mail of 1000 gold placed before it must
    /// not be listed either, so nothing from such a reply can be claimed.
    /// </summary>
    [Theory]
    [InlineData("Gold", "UI_Icon_Gold", int.MinValue)]
    [InlineData("Diamond", "UI_Icon_Diamond", -1000)]
    [InlineData("ShooterPotion", "ItemShooterRed_01", -1)]
    [InlineData("Shooter_Blue", "Shooter_Blue_03", -1)]
    [InlineData("NoAD", "UI_Icon_NoAd", -1)]
    [InlineData("AutoShooting_30", "UI_Icon_AutoShooting", -1)]
    public void AMailWithANegativeAmount_RefusesTheList_AndNoCountMoves(string kind, string name, int count)
    {
        using var g = new ServedGameHost();
        g.Fake.AddMail(Id, new FakeMail { Kind = "Gold", Name = "UI_Icon_Gold", Count = 1000, Title = "ok" });
        g.Fake.AddMail(Id, new FakeMail { Kind = kind, Name = name, Count = count, Title = "bad" });
        var s = g.Stats;
        decimal gold = s.money;
        int diamonds = s.diamond;

        g.Menu.BtnPost("On");
        Assert.True(g.Until(() => g.Log.Exists(l => l.Contains("DB Error : Unreadable reply", StringComparison.Ordinal)) && !Probe.Shown(g.Menu.Loading)), string.Join("\n", g.Log));

        Assert.Empty(PostManager._instance!.Posts);
        Assert.Equal((gold, diamonds), (s.money, s.diamond));
        // For the potion and shooter rows the mail's name is also the stored key; it must not have
        // been written.
        Assert.Equal(0, g.Host.Prefs.GetInt(name));
    }

    [Fact]
    public void AClaimTappedTwice_PaysOnce_AndTheListGoesOnWithTheNextMail()
    {
        using var g = new ServedGameHost();
        g.Fake.AddMail(Id, new FakeMail { Kind = "Diamond", Name = "UI_Icon_Diamond", Count = 1500 });
        g.Fake.AddMail(Id, new FakeMail { Kind = "Diamond", Name = "UI_Icon_Diamond", Count = 3 });
        int diamonds = g.Stats.diamond;
        var manager = OpenMailbox(g, 2);
        var first = manager.Posts[0];
        // The list groups the thousands, while the reward window below shows the plain 1500.
        Assert.Equal("x 1,500", first.RewardTxt);

        first.TaskOnClick();
        // The second tap lands on a post already claimed and taken off the list. It must add
        // nothing: 1500 diamonds, not 3000, and the next mail's 3 stay unclaimed.
        first.TaskOnClick();

        Assert.Equal(diamonds + 1500, g.Stats.diamond);
        Assert.Equal("x 1500", g.Menu.PostRewardNum!.Text);
        Assert.Equal(3, Assert.Single(manager.Posts)._tempPostCnt);
        g.Menu.BtnPost("Off");
        Assert.Empty(manager.Posts);
        // The next opening lists what the server still holds.
        Assert.True(g.Until(() => g.To(ServerEndpoints.UserPostUpdate).Count == 1));
        OpenMailbox(g, 1);
    }

    /// <summary>
    /// Replacement works on pieces of the title, so a rank is turned both inside and outside the
    /// brackets: "2위" becomes "2nd" in each place. Text that matches nothing, markup included,
    /// passes unchanged.
    /// </summary>
    [Theory]
    [InlineData("[전체 순위보상 1위]", "[OVERALL RANKING REWARD 1st]")]
    [InlineData("[최고 레벨 순위 5위]", "[BEST LEVEL RANKING 5th]")]
    [InlineData("[블록 파괴 순위 2위] 2위", "[BLOCK BREAKING RANKING 2nd] 2nd")]
    [InlineData("[쿠폰보상] 쿠폰번호 ABC", "[COUPON REWARD] COUPON NUMBER ABC")]
    [InlineData("<b>plain</b>", "<b>plain</b>")]
    public void EnglishTitles_FollowTheReplacementTable(string korean, string english) =>
        Assert.Equal(english, PostUnit.EnglishTitle(korean));

    [Theory]
    [InlineData(ServerFault.NotJson)]
    [InlineData(ServerFault.MissingValues)]
    [InlineData(ServerFault.UnparsableValues)]
    [InlineData(ServerFault.NullValues)]
    public void ABadListReply_ListsNothing_LogsDbError_AndTheCoverGoesOff(ServerFault fault)
    {
        using var g = new ServedGameHost();
        g.Fake.AddMail(Id, new FakeMail { Kind = "Gold", Name = "UI_Icon_Gold", Count = 10 });
        g.Fake.FailPath(ServerEndpoints.UserPost_S, fault);
        g.Menu.BtnPost("On");
        Assert.True(g.Until(() => g.To(ServerEndpoints.UserPost_S).Count == 1 && !Probe.Shown(g.Menu.Loading)));
        // Gives a late listing two more frames to show itself before the list is checked.
        g.Host.Frames(2);
        Assert.Empty(PostManager._instance!.Posts);
        Assert.Contains(g.Log, l => l.Contains("DB Error : ", StringComparison.Ordinal));
    }

    [Fact]
    public void TheMailBadge_FollowsTheServersCount()
    {
        using var g = new ServedGameHost();
        // Waits for a first poll and half a second more, so that the hidden badge is the result of
        // an answer and not just the starting state.
        Assert.True(g.Until(() => g.To(ServerEndpoints.UserPostNotice).Count >= 1));
        g.Host.Step(0.5);
        Assert.False(Probe.Shown(g.Menu.PostNoticeImg));
        g.Fake.AddMail(Id, new FakeMail { Kind = "Gold", Name = "UI_Icon_Gold", Count = 10 });
        Assert.True(g.Until(() => Probe.Shown(g.Menu.PostNoticeImg)));
        Assert.True(g.Stats._isPostReward);
        // Claimed on the server alone; the device learns of it only through its next poll.
        g.Fake.Edit(w => w.Accounts[Id].Mail.ForEach(m => m.Claimed = true));
        Assert.True(g.Until(() => !Probe.Shown(g.Menu.PostNoticeImg)));
        Assert.False(g.Stats._isPostReward);
        // A failed poll leaves the badge as it was.
        g.Fake.AddMail(Id, new FakeMail { Kind = "Gold", Name = "UI_Icon_Gold", Count = 10 });
        Assert.True(g.Until(() => Probe.Shown(g.Menu.PostNoticeImg)));
        g.Fake.FailPath(ServerEndpoints.UserPostNotice, ServerFault.UnparsableValues);
        g.Fake.Edit(w => w.Accounts[Id].Mail.ForEach(m => m.Claimed = true));
        // Counted after the fault is set. Waiting for two further polls leaves time for a failed
        // answer to be handled before the badge is checked.
        int polls = g.To(ServerEndpoints.UserPostNotice).Count;
        Assert.True(g.Until(() => g.To(ServerEndpoints.UserPostNotice).Count >= polls + 2));
        Assert.True(Probe.Shown(g.Menu.PostNoticeImg));
    }
}
