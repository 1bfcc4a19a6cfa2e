/*
 * Edits the name and coupon boxes through simulated pointer presses and keys, so focus, selection
 * and clipboard take part as they do for a player. Press focuses a box or taps a button, and
 * Shortcut sends Control with a letter. The rename and paste tests end at the fake server, whose
 * recorded request shows the text that was really sent; the last test stays with the box and the
 * clipboard.
 */
using Salvo.Engine;
using Salvo.FakeServer;
using Salvo.Tests.Services;

namespace Salvo.Tests.Ui;

/// <summary>The game's two text boxes, the rename and the coupon, edited with the desktop's keys and clipboard.</summary>
public class TextBoxTests
{
    private static void Press(HeadlessHost host, SceneObject widget) => Probe.Press(host, widget);

    private static void Shortcut(HeadlessHost host, Key letter)
    {
        // Control gets a frame of its own before the letter, so it already counts as held, and is
        // released afterwards so that text typed next is not taken for shortcuts.
        host.Keys.Down(Key.Control);
        host.Frames(1);
        host.Keys.Press(letter);
        host.Frames(1);
        host.Keys.Up(Key.Control);
        host.Frames(1);
    }

    /// <summary>
    /// The escapes are invisible marks that change the direction of text. They must be dropped and
    /// the letters around them kept, in the order typed.
    /// </summary>
    [Theory]
    [InlineData("Lee", "Lee")]
    [InlineData("Lee\u202Eeel", "Leeeel")]
    [InlineData("\u2066Park\u2069", "Park")]
    public void SelectAll_ThenTheNewName_RenamesToExactlyIt(string typed, string sent)
    {
        using var h = new RankHost(server: f => f.SeedAccount(RankHost.DeviceId, a => a.Name = "Kim"), seed: p => p.SetString("Name", "Kim"));
        h.Menu.BtnPlayerInfo("On");
        h.Answered(ServerEndpoints.UserInfo);
        var info = PlayerInfo._instance!;

        Press(h.Host, info.inputField!.Object);
        Shortcut(h.Host, Key.A);
        h.Host.Keys.Press(Key.Backspace);
        h.Host.Frames(1);
        Assert.Equal("", info.inputField.Text);
        h.Host.Keys.Type(typed);
        h.Host.Frames(1);
        Press(h.Host, info.BtnNameChange!);

        Assert.True(h.Until(() => h.ToastText == "Your name has changed"), h.ToastText);
        // Single also fails when the rename was posted twice.
        var post = h.Fake.RequestsTo(ServerEndpoints.UserCoreUpdate).Single(r => r["kind"] == "N");
        Assert.Equal(sent, post["kind_name"]);
        Assert.Equal(sent, h.Host.Prefs.GetString("Name"));
    }

    /// <summary>
    /// The last code has 34 characters and is cut to the first 30; the one before it loses its
    /// space and line break.
    /// </summary>
    [Theory]
    [InlineData("WELCOME", "WELCOME")]
    [InlineData(" WELCOME\r\n", "WELCOME")]
    [InlineData("WELCOME-0123456789-0123456789-0123", "WELCOME-0123456789-0123456789-")]
    public void ACouponCode_IsPastedFromTheClipboard_AndSent(string clipboard, string sent)
    {
        using var g = new ServedGameHost();
        g.Fake.AddCoupon(new FakeCoupon { Code = "WELCOME" });
        g.Host.Step(1.5);
        g.Menu.BtnSetting("On");
        g.Host.Frames(1);
        g.Host.Runtime.Clipboard.SetText(clipboard);

        Press(g.Host, g.Menu.CouponNumberTxt!.Object);
        Shortcut(g.Host, Key.V);
        Press(g.Host, g.Menu.Setting!.FindDeep("BtnCouponNumberReg")!);

        Assert.True(g.Until(() => g.To(ServerEndpoints.UserCooponInput).Count > 0));
        Assert.Equal(sent, g.To(ServerEndpoints.UserCooponInput)[0]["coopon_num"]);
    }

    [Fact]
    public void TheCouponBox_CopiesAndCutsToTheClipboard()
    {
        using var g = new ServedGameHost();
        g.Host.Step(1.5);
        g.Menu.BtnSetting("On");
        g.Host.Frames(1);
        var box = g.Menu.CouponNumberTxt!;

        Press(g.Host, box.Object);
        g.Host.Keys.Type("ABC123");
        g.Host.Frames(1);
        Shortcut(g.Host, Key.A);
        Shortcut(g.Host, Key.C);
        // Copying must leave the box as it was, while the cut below must empty it and keep the
        // text on the clipboard.
        Assert.Equal(("ABC123", "ABC123"), (g.Host.Runtime.Clipboard.GetText(), box.Text));
        Shortcut(g.Host, Key.X);
        Assert.Equal(("ABC123", ""), (g.Host.Runtime.Clipboard.GetText(), box.Text));
    }
}
