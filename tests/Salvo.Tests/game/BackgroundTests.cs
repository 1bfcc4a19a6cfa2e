/*
 * Checks the field's background: how ChangeBg swaps the picture behind a fade, what
 * OtherBackground may pick, and which colours come out. The old picture stays while alpha falls,
 * the new one appears as it rises back to 1, and the grey tint does not move. What the field shows
 * is the picture's pixel times that tint, so the colour test multiplies the two.
 */
using Salvo.Engine;

namespace Salvo.Tests.Game;

public class BackgroundTests
{
    private static Image Picture(string path) => new(path, 2, 2, null);

    [Fact]
    public void ALevelUpFadesTheFieldOutToAnotherPictureAndBackIn()
    {
        using var g = new GameHost();
        var renderer = g.Gm.bg!.GetComponent<SpriteRenderer>()!;
        var before = renderer.Image;
        g.Gm.ChangeBg();
        // Partway through the fade out the alpha is near a half and the old picture must still be
        // there; a swap this early would be visible.
        g.Host.Step(0.5);
        Assert.InRange(renderer.Color.A, 0.3f, 0.7f);
        Assert.Same(before, renderer.Image);
        g.Host.Step(1.0);
        Assert.NotEqual(before!.Path, renderer.Image!.Path);
        g.Host.Step(1.0);
        Assert.Equal(1f, renderer.Color.A);
    }

    [Fact]
    public void ThePickIsEvenAmongTheOtherPictures_AndWithoutOneTheCurrentStays()
    {
        using var g = new GameHost();
        Image a = Picture("A"), b = Picture("B"), c = Picture("C");
        // The empty slot must be passed over, just like the current picture.
        g.Gm.bgs = new Image?[] { a, b, null, c };
        var seen = new HashSet<string>();
        // With two candidates equally likely, the chance that 200 picks miss one of them is 2 to
        // the power of -199, so the test does not fail by luck.
        for (int i = 0; i < 200; i++) seen.Add(g.Gm.OtherBackground(a)!.Path);
        Assert.Equal(new[] { "B", "C" }, seen.Order());

        // One picture, or two of one name: nothing to change to.
        g.Gm.bgs = new Image?[] { a, Picture("A") };
        Assert.Null(g.Gm.OtherBackground(a));
        var renderer = g.Gm.bg!.GetComponent<SpriteRenderer>()!;
        renderer.Image = a;
        g.Gm.ChangeBg();
        g.Host.Step(2.5);
        Assert.Same(a, renderer.Image);
        Assert.Equal(1f, renderer.Color.A);
    }

    [Fact]
    public void The_fade_tints_the_field_90_grey_and_leaves_it_so()
    {
        using var g = new GameHost();
        var renderer = g.Gm.bg!.GetComponent<SpriteRenderer>()!;
        const float grey = 90f / 255f;
        Assert.Equal(new Color(grey, grey, grey, 1f), renderer.Color);
        g.Gm.ChangeBg();
        for (int i = 0; i < 150; i++)
        {
            g.Host.Frames(1);
            var c = renderer.Color;
            // The channels are compared exactly: a fade that works out the colour anew could drift
            // by a rounding step and fail here.
            Assert.True(c.R == grey && c.G == grey && c.B == grey, $"frame {i}: {c}");
        }
        Assert.Equal(1f, renderer.Color.A);
    }

    [Theory]
    [InlineData(ArtRecipes.Background, 0)]
    [InlineData(ArtRecipes.BackgroundLegend, 1)]
    [InlineData(ArtRecipes.BackgroundTeal, 2)]
    [InlineData(ArtRecipes.BackgroundViolet, 3)]
    public void Each_field_picture_under_the_grey_tint_shows_its_colours(string path, int look)
    {
        using var g = new GameHost();
        var pixels = Images.Get(path)!.Pixels;
        var renderer = g.Gm.bg!.GetComponent<SpriteRenderer>()!;
        var (top, bottom) = ArtRecipes.FieldLook[look];
        // Gradient ends, away from any star: the picture times the tint is the colour the field shows.
        foreach (var (y, want) in new[] { (0, top), (pixels.Height - 1, bottom) })
        {
            // The tint scales each channel by 90 / 255, about 0.35, so a picture value of 0.5
            // shows as about 0.18. Pictures must therefore be drawn brighter than the colours
            // wanted.
            var shown = Darkest(pixels, y) * renderer.Color;
            Assert.True(Close(shown, want), $"{path} row {y} shows {shown}, should show {want}");
        }
    }

    /// <summary>
    /// Stars are lighter than the gradient behind them, so the pixel with the lowest channel sum in
    /// the row is taken as plain gradient. On a tie the leftmost is kept.
    /// </summary>
    private static Color Darkest(Bitmap b, int y)
    {
        var best = b.GetPixel(0, y);
        for (int x = 1; x < b.Width; x++)
        {
            var c = b.GetPixel(x, y);
            if (c.R + c.G + c.B < best.R + best.G + best.B) best = c;
        }
        return best;
    }

    /// <summary>
    /// Each channel may be off by less than 3 of 255 levels, which leaves room for rounding in the
    /// stored pixels; alpha is not compared.
    /// </summary>
    private static bool Close(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < 3f / 255f && MathF.Abs(a.G - b.G) < 3f / 255f && MathF.Abs(a.B - b.B) < 3f / 255f;
}
