/*
 * Checks what the server client posts when progress changes, down to the order of the fields, and
 * what it does with the answers to renames and coupons. A test builds a ServerHost, lets Run carry
 * a client call to its end and then reads the recorded requests, the toast or the preferences.
 * AddItem starts its request by itself, so that test polls with Until instead. The English coupon
 * texts come from a static method and need no host.
 */
using Salvo.Engine;
using Salvo.FakeServer;

namespace Salvo.Tests.Services;

public class ProgressReportTests
{
    /// <summary>
    /// The 21-digit count is too big for a long, which ends at 19 digits, so cnt is a decimal and
    /// must arrive with each digit and no exponent. The name with a space, "&amp;" and "=" comes
    /// back whole only if it is escaped on the way.
    /// </summary>
    [Theory]
    [InlineData("C", "", "123456789012345678901", "123456789012345678901")]
    [InlineData("D", "", "-50", "-50")]
    [InlineData("BDL", "", "21", "21")]
    [InlineData("MUSN", "Shooter_Blue_03", "0", "0")]
    [InlineData("N", "네오 Neo&=", "0", "0")]
    public void CoreUpdate_SendsItsFourFieldsInOrder(string kind, string kindName, string cnt, string sent)
    {
        using var h = new ServerHost();
        h.Run(h.Client.QOR_UserCoreUpdate(kind, kindName, decimal.Parse(cnt, System.Globalization.CultureInfo.InvariantCulture)));

        var post = Assert.Single(h.Fake.RequestsTo(ServerEndpoints.UserCoreUpdate));
        // Comparing arrays checks the order of the fields as well as their names.
        Assert.Equal(new[] { "id", "kind", "kind_name", "cnt" }, post.FieldNames);
        Assert.Equal(new[] { ServerHost.DeviceId, kind, kindName, sent }, new[] { post["id"], post["kind"], post["kind_name"], post["cnt"] });
    }

    /// <summary>
    /// Only a gain goes out as "p"; a change of 0 counts as "m", like a loss.
    /// </summary>
    [Theory]
    [InlineData(-1, "m")]
    [InlineData(0, "m")]
    [InlineData(500, "p")]
    public void ItemUpdate_FromAddItem_SendsTheSignedChangeAndItsKind(int change, string kind)
    {
        using var h = new ServerHost(seed: p => p.SetInt("ItemShooterBlue_01", 3));
        var stats = new SceneObject("Statistics", h.RequestOwner.Object).AddComponent<Statistics>();
        stats.AddItem("ItemShooterBlue_01", change);
        // AddItem returns no call that could be given to Run, so the test waits until one request
        // has been recorded.
        Assert.True(h.Until(() => h.Fake.RequestsTo(ServerEndpoints.UserItemUpdate).Count == 1));

        var post = h.Fake.RequestsTo(ServerEndpoints.UserItemUpdate)[0];
        Assert.Equal(new[] { "id", "item_kind", "item_name", "item_cnt", "kind" }, post.FieldNames);
        Assert.Equal(new[] { "ShooterPotion", "ItemShooterBlue_01", change.ToString(System.Globalization.CultureInfo.InvariantCulture), kind },
            new[] { post["item_kind"], post["item_name"], post["item_cnt"], post["kind"] });
    }

    [Fact]
    public void Rename_RefusedPutsTheOldNameBack_AcceptedMarksTheRename()
    {
        using var h = new ServerHost(seed: p => p.SetString("Name", "Neo"));
        h.Fake.SeedAccount("someone-else", a => a.Name = "Neo");

        // The preferences already hold "Neo", as they do after a rename is typed, while another
        // account owns that name. The refusal must therefore write previousName back and leave
        // UserNameUpdate at 0.
        h.Run(h.Client.QOR_UserCoreUpdate("N", "Neo", 0, previousName: "Ann"));
        Assert.Equal("Same name exists", h.ToastText);
        Assert.Equal("Ann", h.Host.Prefs.GetString("Name"));
        Assert.Equal(0, h.Host.Prefs.GetInt("UserNameUpdate"));

        h.Host.Step(3);
        h.Run(h.Client.QOR_UserCoreUpdate("N", "Zed", 0, previousName: "Ann"));
        Assert.Equal("Your name has changed", h.ToastText);
        Assert.Equal(1, h.Host.Prefs.GetInt("UserNameUpdate"));
    }

    [Fact]
    public void AchievementUpdate_SendsSevenFields_AndNothingForAnUnknownName()
    {
        using var h = new ServerHost();
        // With an achievement id of -1 the call ends without posting. The Single below counts from
        // the start of the test, so it too relies on this.
        h.Run(h.Client.QOR_UserAchievementsUpdate(-1, 0, 1, "", "n", ""));
        Assert.Empty(h.Fake.RequestsTo(ServerEndpoints.UserAchievementsUpdate));

        // The empty reward value is still sent as an empty field, which keeps the number of fields
        // at seven.
        h.Run(h.Client.QOR_UserAchievementsUpdate(6, 0, 42, "", "n", "S"));
        var post = Assert.Single(h.Fake.RequestsTo(ServerEndpoints.UserAchievementsUpdate));
        Assert.Equal(new[] { "id", "achieve_id", "achieve_target_step", "achieve_step_inc", "achieve_reward_yn", "achieve_complete_yn", "kind" }, post.FieldNames);
        Assert.Equal(new[] { "6", "0", "42", "", "n", "S" },
            new[] { post["achieve_id"], post["achieve_target_step"], post["achieve_step_inc"], post["achieve_reward_yn"], post["achieve_complete_yn"], post["kind"] });
    }

    /// <summary>
    /// Known sentences are replaced wherever they stand in the answer. In the fifth case only the
    /// second sentence is known, so the first stays Korean; an unknown answer comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("존재하지 않는 쿠폰번호입니다", "Coupon number does not exist")]
    [InlineData("보상이 지급된 쿠폰번호입니다", "Coupon number already paid")]
    [InlineData("쿠폰 보상은 우편 메뉴에서 확인해주세요", "Please check the POST menu for coupon rewards")]
    [InlineData("만기가 지난 쿠폰번호입니다", "The coupon number has expired")]
    [InlineData("쿠폰이 등록되었습니다. 쿠폰 보상은 우편 메뉴에서 확인해주세요", "쿠폰이 등록되었습니다. Please check the POST menu for coupon rewards")]
    [InlineData("알 수 없음", "알 수 없음")]
    public void Coupon_EnglishReplacesEachKnownAnswer(string server, string shown)
    {
        Assert.Equal(shown, QORManager.CouponInEnglish(server));
    }

    [Theory]
    [InlineData("English", "Coupon number does not exist")]
    [InlineData("Korean", "존재하지 않는 쿠폰번호입니다")]
    public void Coupon_ShowsTheServersAnswerInTheGamesLanguage(string language, string shown)
    {
        // The fake server answers in Korean both times; the host's language decides whether the
        // answer is translated before the toast.
        using var h = new ServerHost(language);
        h.Run(h.Client.QOR_UserCooponInput("NOPE-0000"));
        Assert.Equal(shown, h.ToastText);
    }
}
