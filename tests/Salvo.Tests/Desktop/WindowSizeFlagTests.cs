/*
 * Pins down how the --size flag is read: `CommandLine.Parse` takes sides from 200 to 16384
 * inclusive, and anything else gives a single error. `CommandLine.FitScreen` is checked apart from
 * parsing, as a pure calculation. One test starts the built program through `GameProcess` to see
 * the refusal reach standard error and the exit status.
 */
using Salvo.Desktop;

namespace Salvo.Tests.Desktop;

/// <summary>The window's size flag: sides the windowing system can open, refused like any bad flag otherwise.</summary>
public sealed class WindowSizeFlagTests
{
    [Theory]
    [InlineData("200x200", 200, 200)]
    [InlineData("16384x16384", 16384, 16384)]
    [InlineData("540x960", 540, 960)]
    public void A_size_within_the_sides_is_taken(string size, int width, int height)
    {
        var cl = CommandLine.Parse(["--size", size]);
        Assert.Empty(cl.Errors);
        Assert.Equal((width, height), (cl.Width, cl.Height));
    }

    [Theory]
    [InlineData("199x960")]
    [InlineData("540x199")]
    [InlineData("100x100")]
    [InlineData("16385x960")]
    [InlineData("540x16385")]
    [InlineData("99999x99999")]
    [InlineData("2147483647x2147483647")]
    [InlineData("-540x960")]
    [InlineData("540x")]
    [InlineData("540x960x2")]
    public void A_size_outside_the_sides_is_refused(string size)
    {
        var cl = CommandLine.Parse(["--size", size]);
        Assert.Equal("--size takes WIDTHxHEIGHT, each side 200 to 16384", Assert.Single(cl.Errors));
        // A refused size leaves both sides at 540 and 960, even for 540x199, where just one side
        // is out of range.
        Assert.Equal((540, 960), (cl.Width, cl.Height));
    }

    [Fact]
    public void A_refused_size_stops_the_program_with_one_line_and_status_2()
    {
        var (exit, err) = GameProcess.Run("--size", "99999x99999", "--frames", "1");

        Assert.Equal(2, exit);
        var lines = err.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The error must be the first non-empty line on standard error, so output printed ahead of
        // it breaks this test.
        Assert.Equal("Salvo: --size takes WIDTHxHEIGHT, each side 200 to 16384", lines[0]);
        Assert.StartsWith("Usage:", lines[1]);
    }

    /// <summary>
    /// Sides are cut independently, without keeping proportions: 2000x600 on a 1280x1400 screen
    /// becomes 1280x600. A 0x0 screen cuts nothing.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1280, 1400, 540, 960)]
    [InlineData(16384, 16384, 1280, 1400, 1280, 1400)]
    [InlineData(2000, 600, 1280, 1400, 1280, 600)]
    [InlineData(600, 2000, 1280, 1400, 600, 1400)]
    [InlineData(16384, 16384, 0, 0, 16384, 16384)]
    public void A_size_larger_than_the_screen_is_cut_to_it_per_side(int w, int h, int screenW, int screenH, int fitW, int fitH) =>
        Assert.Equal((fitW, fitH), CommandLine.FitScreen(w, h, screenW, screenH));
}
