/*
 * Checks the timing of the toast queue: one message on screen at a time, a short gap after it, and
 * no showing of messages that waited too long. Waiting counts from the ShowMessage call, so the
 * step lengths decide which messages survive.
 */
using Salvo.Engine;

namespace Salvo.Tests.Ui;

public class ToastTests
{
    private static MenuHost Quiet() => new(p => p.SetString("IS_RETURN", "Y"));

    /// <summary>
    /// A hidden toast reads as null whatever its text says, so old text cannot pass for a message
    /// on screen.
    /// </summary>
    private static string? OnScreen(MenuHost h) => h.Toast.Object.ActiveSelf ? h.ToastText : null;

    [Theory]
    [InlineData(1f, true)]    // 1.3 s of waiting: shown
    [InlineData(1.5f, true)]  // 1.8 s of waiting: shown
    [InlineData(2.5f, false)] // 2.8 s: dropped
    public void SecondMessage_ShowsAfterTheGap_UnlessItWaitedMoreThanTwoSeconds(float firstDuration, bool shown)
    {
        using var h = Quiet();
        h.Toast.ShowMessage("first", firstDuration);
        h.Toast.ShowMessage("second", 1f);
        Assert.Equal("first", OnScreen(h));

        h.Host.Step(firstDuration + 0.1);
        Assert.Null(OnScreen(h));                     // the gap
        h.Host.Step(0.3);
        Assert.Equal(shown ? "second" : null, OnScreen(h));
        Assert.Equal(shown, h.Toast.isShowing);
    }

    [Fact]
    public void QueuedBehindALongToast_OnlyTheRecentOneShows()
    {
        using var h = Quiet();
        h.Toast.ShowMessage("long", 5f);
        h.Toast.ShowMessage("a", 1f);
        h.Toast.ShowMessage("b", 1f);
        h.Toast.ShowMessage("c", 1f);
        // When the long toast ends, a, b and c have waited 5 s and are dropped; "late", asked for
        // at 4 s, has waited little more than 1 s.
        h.Host.Step(4);
        h.Toast.ShowMessage("late", 1f);
        h.Host.Step(1.5);

        Assert.Equal("late", OnScreen(h));
        Assert.Empty(h.Toast.queue);
    }

    [Fact]
    public void MessageDuringTheGap_WaitsForItsEnd()
    {
        using var h = Quiet();
        h.Toast.ShowMessage("one", 1f);
        h.Host.Step(1.1);
        h.Toast.ShowMessage("two", 1f);
        // The screen is empty and nothing else is queued, yet the message may not cut the gap
        // short.
        Assert.Null(OnScreen(h));
        h.Host.Step(0.3);
        Assert.Equal("two", OnScreen(h));
    }
}
