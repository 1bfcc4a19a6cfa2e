using Salvo.Engine;

namespace Salvo.Tests.Game;

public class LayoutTests
{
    [Theory]
    [InlineData(1080, 1920, 1.78, 4.24f, -3.91f, -2.9f)]   // 16:9
    [InlineData(1080, 2160, 2.00, 4.84f, -4.43f, -3.5f)]   // 2:1
    [InlineData(1000, 1600, 1.60, 3.79f, -3.49f, -2.5f)]   // 1.60 is inside the first band
    public void The_boundaries_and_the_battleship_sit_at_the_heights_of_the_aspect_band(
        int width, int height, double aspect, float top, float bottom, float player)
    {
        using var g = new GameHost(width, height);
        Assert.Equal(aspect, g.Gm._aspect);
        Assert.Equal(top, g.Root("Boundary_Top").Transform.Position.Y, 4);
        Assert.Equal(bottom, g.Root("Boundary_Bottom").Transform.Position.Y, 4);
        Assert.Equal(player, g.Root("Player").Transform.Position.Y, 4);
        // The field is 5.625 units wide whatever the shape.
        var cam = g.Host.Runtime.MainCamera!;
        Assert.Equal(5.625f, 2f * cam.OrthographicSize * cam.Aspect, 3);
    }

    [Theory]
    [InlineData(1.58, 4.0f, -1f)]          // just outside the first band: interpolated
    [InlineData(1.70, 4.65f, -1f)]         // a half-height of 4.65 gives min
    [InlineData(1.90, 4.65f + 1f / 1.5f, 1f)]  // and 4.65 + 1/1.5 gives max
    [InlineData(2.20, 9f, 1f)]
    public void Outside_the_bands_the_height_is_interpolated_by_the_camera(double aspect, float halfHeight, float expected)
    {
        Assert.Equal(expected, Lerpos.Height("Player", aspect, -1f, 1f, halfHeight)!.Value, 4);
        Assert.Null(Lerpos.Height("Other", aspect, -1f, 1f, halfHeight));
    }

    [Theory]
    [InlineData(1080, 2220, 2.06)]   // 18.5:9 rounds into the 2.00 < a <= 2.06 band
    [InlineData(1000, 1625, 1.62)]   // 1.625 rounds to even
    public void The_aspect_is_rounded_to_two_decimals_halves_to_even(int width, int height, double expected)
    {
        Assert.Equal(expected, Lerpos.Aspect(width, height));
    }
}
