/*
 * Drives a UiInputField through a headless host with simulated pointer and keys, then checks its
 * text, caret, selection and drawing. Focused must come first: it builds the scene, clicks the box
 * and fills _host and _field, which the other helpers rely on. Play then turns a short script into
 * key presses, running frames between them so the box sees them in order. Clipboard tests set the
 * runtime's clipboard before pasting, and the drawing test reads positions from the captured draw
 * commands.
 */
using System.Text.RegularExpressions;

namespace Salvo.Engine.Tests;

/// <summary>
/// A text box edits as a desktop one does: the caret moves, Delete removes ahead, Ctrl+A selects everything for
/// the next key to replace, and copy, cut and paste go through the runtime's clipboard, under the box's limit and
/// refused characters. Every key goes in as the player makes it, after a press on the box.
/// </summary>
public sealed partial class TextBoxEditingTests : IDisposable
{
    private HeadlessHost? _host;
    private UiInputField? _field;

    public void Dispose() => _host?.Dispose();

    /// <summary>
    /// A limit of 0 leaves the length open here: the clipboard rows reach twelve characters with
    /// it.
    /// </summary>
    private UiInputField Focused(int limit = 0, InputValidation validation = InputValidation.None)
    {
        _host = TestGame.Start(scene =>
        {
            var canvas = UiFactory.Canvas(scene, "Canvas").Object;
            _field = UiFactory.InputField(canvas, "Box", UiLayout.Centered(0, 0, 700, 80), "hint", characterLimit: limit);
            _field.Validation = validation;
        });
        // A frame runs before the box's screen rectangle is read, and the press and the release
        // get a frame each so that the box sees them as separate events.
        _host.Frames(1);
        var at = _field!.Rect.ScreenRect.Center;
        _host.Pointer.Down(at.X, at.Y);
        _host.Frames(1);
        _host.Pointer.Up();
        _host.Frames(1);
        Assert.True(_field.IsFocused);
        return _field;
    }

    /// <summary>
    /// Group 1 matches only for a bracketed key, and that is how Play tells keys from text:
    /// "abc[Left]X" splits into "abc", "[Left]" and "X". A literal "[" therefore cannot be typed by
    /// a script.
    /// </summary>
    [GeneratedRegex(@"\[([^\]]+)\]|[^\[]+")]
    private static partial Regex Tokens();

    /// <summary>Plays a script: text in it is typed, [Key] presses a key, [^A] is Ctrl with the letter.</summary>
    private void Play(string script)
    {
        var keys = _host!.Keys;
        foreach (Match m in Tokens().Matches(script))
        {
            if (!m.Groups[1].Success) keys.Type(m.Value);
            else if (m.Groups[1].Value.StartsWith('^'))
            {
                // Control goes down a frame before the letter and up a frame after it, so it is
                // held when the letter arrives. For "[^A]" the group is "^A", and dropping its
                // first character leaves the key name A.
                keys.Down(Key.Control);
                _host.Frames(1);
                keys.Press(Enum.Parse<Key>(m.Groups[1].Value[1..]));
                _host.Frames(1);
                keys.Up(Key.Control);
            }
            else keys.Press(Enum.Parse<Key>(m.Groups[1].Value));
            // Each token gets its own frame, so a key acts on the text left by the token before
            // it. An unknown key name makes Enum.Parse throw, so a misspelt script fails loudly.
            _host.Frames(1);
        }
    }

    [Theory]
    [InlineData("abc[Left][Left]X", "aXbc", 2)]
    [InlineData("abc[Home]X", "Xabc", 1)]
    [InlineData("abc[Home][Right][End]X", "abcX", 4)]
    [InlineData("abc[Home][Delete]", "bc", 0)]
    [InlineData("abc[Left][Delete]", "ab", 2)]
    [InlineData("abc[Left][Backspace]", "ac", 1)]
    [InlineData("abc[Delete][Right]", "abc", 3)]
    [InlineData("[Left][Home][Delete][Backspace][End]abc", "abc", 3)]
    [InlineData("root[^A][Backspace]", "", 0)]
    [InlineData("root[^A][Delete]", "", 0)]
    [InlineData("root[^A]Lee", "Lee", 3)]
    [InlineData("root[^A][Left]X", "Xroot", 1)]
    [InlineData("root[^A][Right]X", "rootX", 5)]
    [InlineData("ab😀[Left]X", "abX😀", 3)]
    [InlineData("ab😀[Backspace]", "ab", 2)]
    [InlineData("😀ab[Home][Delete]", "ab", 0)]
    [InlineData("😀ab[Home][Right]X", "😀Xab", 3)]
    [InlineData("홍길동[Left]이[End]", "홍길이동", 4)]
    public void Keys_move_the_caret_and_edit_around_it(string script, string text, int caret)
    {
        // The caret counts UTF-16 units, not visible characters: in "😀ab[Home][Right]X" one step
        // right passes both units of the emoji, and X then brings the caret to 3.
        var f = Focused();
        Play(script);
        Assert.Equal(text, f.Text);
        Assert.Equal(caret, f.Caret);
        Assert.Equal(0, f.Selection.Length);
    }

    [Theory]
    [InlineData("coupon[^A][^C][End][^V]", "couponcoupon", "coupon")]
    [InlineData("coupon[^A][^X]", "", "coupon")]
    [InlineData("coupon[^A][^X][^V][^V]", "couponcoupon", "coupon")]
    [InlineData("ab[^C]cd", "abcd", "kept")]
    [InlineData("ab[^X]", "ab", "kept")]
    [InlineData("ab[Home][^V]", "keptab", "kept")]
    public void Copy_cut_and_paste_go_through_the_clipboard(string script, string text, string clipboard)
    {
        Focused();
        // A known value put in first shows when copy or cut leaves the clipboard alone: with
        // nothing selected, "ab[^X]" keeps both the text and "kept".
        _host!.Runtime.Clipboard.SetText("kept");
        Play(script);
        Assert.Equal(text, _field!.Text);
        Assert.Equal(clipboard, _host.Runtime.Clipboard.GetText());
    }

    [Theory]
    [InlineData("", "WELCOME-2024-EXTRA", "WELCOME-20")]
    [InlineData("", "AB\r\nCD\t", "ABCD")]
    [InlineData("", "ab\u202Ecd\u2066e\u2069f\u202A", "abcdef")]
    [InlineData("", "123456789😀", "123456789")]
    [InlineData("12345678", "abc", "12345678ab")]
    [InlineData("12345678[Home]", "abc", "ab12345678")]
    [InlineData("old[^A]", "new", "new")]
    [InlineData("0123456789[^A]", "ABCDEFGHIJKLMNOP", "ABCDEFGHIJ")]
    public void Pasted_text_keeps_the_limit_and_leaves_refused_characters_out(string before, string clipboard, string text)
    {
        // The limit counts UTF-16 units of the result. "123456789😀" would need 11, so the emoji is
        // dropped whole, and "12345678" has room for just "ab" of "abc". A selection is removed
        // before the room is counted, so ten selected characters make way for ten new ones.
        Focused(limit: 10);
        Play(before);
        _host!.Runtime.Clipboard.SetText(clipboard);
        Play("[^V]");
        Assert.Equal(text, _field!.Text);
    }

    [Fact]
    public void A_number_box_takes_a_pasted_minus_only_at_the_start()
    {
        Focused(validation: InputValidation.Integer);
        _host!.Runtime.Clipboard.SetText("-12-3a4");
        // The first paste gives "-1234", losing the inner minus and the letter. At Home, neither
        // the second paste nor the typed 0 may go in front of the minus. The paste at the end adds
        // "1234" without its sign.
        Play("[^V][Home][^V]0[End][^V]");
        Assert.Equal("-12341234", _field!.Text);
    }

    [Theory]
    [InlineData("abcd😀", "abcd")]
    [InlineData("abc😀", "abc😀")]
    [InlineData("ab😀😀", "ab😀")]
    [InlineData("abc\u202Ede", "abcde")]
    [InlineData("a\u2067b\u2069c", "abc")]
    public void Typing_keeps_whole_characters_and_refuses_direction_controls(string typed, string text)
    {
        // With a limit of 5, "abc😀" fits exactly at 3 + 2 units, while "abcd😀" would need 6 and
        // loses the whole emoji, not half of it.
        var f = Focused(limit: 5);
        Play(typed);
        Assert.Equal(text, f.Text);
    }

    [Fact]
    public void A_set_text_longer_than_the_limit_is_cut_before_a_split_emoji()
    {
        var f = Focused(limit: 5);
        // A cut at 5 units would fall inside the emoji, so it moves back to 4; the "x" after it is
        // not pulled in to fill the free place.
        f.Text = "abcd😀xyz";
        Assert.Equal("abcd", f.Text);
        f.Text = "abc😀xyz";
        Assert.Equal("abc😀", f.Text);
    }

    [Fact]
    public void Held_arrow_walks_the_caret_after_the_repeat_delay()
    {
        var f = Focused();
        Play("abcdefghij");
        _host!.Keys.Down(Key.Left);
        // The press itself moves the caret one place, from 10 to 9. It must still be there after
        // another 0.4 seconds, and the 0.8 seconds after that must be enough for the nine
        // remaining steps.
        _host.Frames(1);
        Assert.Equal(9, f.Caret);
        _host.Step(0.4);
        Assert.Equal(9, f.Caret);
        _host.Step(0.8);
        Assert.Equal(0, f.Caret);
        _host.Keys.Up(Key.Left);
        _host.Frames(1);
    }

    [Fact]
    public void The_caret_is_drawn_where_typing_goes_and_the_selection_over_the_text()
    {
        var f = Focused();
        Play("123456");   // digits share one width: three of them are half the text
        var end = CaretX();
        Play("[Home]");
        var start = CaretX();
        Play("[Right][Right][Right]");
        var middle = CaretX();
        Assert.True(start < middle && middle < end, $"caret at {start}, {middle}, {end}");
        Assert.Equal((start + end) / 2, middle, 1f);

        Play("[^A]");
        var text = f.TextComponent!.Object.GetComponent<UiRect>()!.ScreenRect;
        // The selection is picked out as the one wide, see-through rectangle. Single also fails
        // the test if none or several match, so another such shape in the scene would break it.
        var cover = _host!.Capture().Single(c => c.Kind == "rect" && c.Color.A < 0.5f && c.Rect.Width > 10);
        Assert.Equal(start, cover.Rect.X, 1.5f);
        Assert.Equal(end, cover.Rect.Right, 1.5f);
        // The highlight has to begin within the text component's own rectangle, which ties it to
        // the text and not just to the measured caret positions.
        Assert.InRange(cover.Rect.X, text.X, text.Right);
    }

    // The caret blinks: ask it again within its visible half second.
    private float CaretX()
    {
        // Told apart from the selection by being narrow and mostly opaque. In the hidden half of
        // the blink nothing matches and Single throws, so call this soon after a key.
        var caret = _host!.Capture().Single(c => c.Kind == "rect" && c.Color.A > 0.5f && c.Rect.Width < 10);
        return caret.Rect.X;
    }
}
