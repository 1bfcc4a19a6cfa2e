/*
 * Checks that the field, the camera and the interface fit together over a range of portrait screen
 * shapes. Most tests start a GameHost at a pixel size and read world positions from the boundaries
 * and the battleship. Measure turns widgets and field edges into screen rows, so that both can be
 * compared on one scale. The last two tests call Lerpos directly for its interpolation and
 * rounding rules.
 */
using System.Numerics;
using Salvo.Engine;

namespace Salvo.Tests.Game;

public class LayoutTests
{
    /// <summary>
    /// Aspect here is height over width, so 1920 / 1080 = 1.777… becomes 1.78. In each row the
    /// battleship stands 0.6 units above the floor, for example -3.4375 + 0.6 = -2.8375.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1.78, -3.4375f, -2.8375f)]   // 16:9
    [InlineData(1080, 2160, 2.00, -4.0625f, -3.4625f)]   // 2:1
    [InlineData(1000, 1600, 1.60, -3.09375f, -2.49375f)]
    public void The_floor_rests_on_the_bottom_row_and_the_battleship_stands_clear_of_it(
        int width, int height, double aspect, float bottom, float player)
    {
        using var g = new GameHost(width, height);
        // Compared without a tolerance, because the stored aspect is already rounded to two
        // decimals.
        Assert.Equal(aspect, g.Gm._aspect);
        Assert.Equal(bottom, g.Root("Boundary_Bottom").Transform.Position.Y, 3);
        Assert.Equal(player, g.Root("Player").Transform.Position.Y, 3);
        // The field is 5.625 units wide whatever the shape.
        var cam = g.Host.Runtime.MainCamera!;
        // The camera's own aspect is width over height, the inverse of the one above. At 1080 x
        // 1920 the half-height must be 5, since 2 * 5 * 0.5625 = 5.625.
        Assert.Equal(5.625f, 2f * cam.OrthographicSize * cam.Aspect, 3);
    }

    private static readonly string[] HeaderWidgets = { "Counters", "BtnStore", "BtnMyRival", "BtnMenuOpen", "BtnMenuClose" };
    private static readonly string[] LevelBarWidgets = { "Bar", "LevelBadge" };

    /// <summary>Screen rows (pixels, y down) of the interface above and below the field, and of the field's ceiling and floor.</summary>
    private static (float HeaderBottom, float BannerBottom, float WidgetsTop, float FooterTop, float Ceiling, float Floor) Measure(GameHost g)
    {
        var menus = g.Root("MenuCanvas").Find("MenuBar")!;
        var bar = g.Root("LevelBar").Find("Area")!;
        // A widget that is not found, or has no UiRect, ends in a null reference here rather than
        // being left out of the measurement.
        static RectF At(SceneObject parent, string name) => parent.Find(name)!.GetComponent<UiRect>()!.ScreenRect;
        var rects = HeaderWidgets.Select(n => At(menus, n)).Concat(LevelBarWidgets.Select(n => At(bar, n))).ToList();
        // Rows grow downwards, so the smallest Y is the highest top edge in the bottom row, the
        // first one the floor could run into.
        float footer = new[] { "Booster", "BtnAutoPotion", LevelBarScene.AutoShootingButtonName }.Min(n => At(menus, n).Y);
        float ceiling = g.ToScreen(new Vector2(0f, g.Root("Boundary_Top").Transform.Position.Y)).Y;
        float floor = g.ToScreen(new Vector2(0f, g.Root("Boundary_Bottom").Transform.Position.Y)).Y;
        // The header is reduced to its extremes: the lowest bottom edge is compared with the
        // ceiling, and the highest top edge with the banner.
        return (rects.Max(r => r.Bottom), Adverts.Main.BannerHeight, rects.Min(r => r.Y), footer, ceiling, floor);
    }

    [Theory]
    [InlineData(540, 960)]      // 16:9
    [InlineData(720, 1280)]
    [InlineData(1000, 1600)]    // 1.60
    [InlineData(666, 1000)]     // 1.50, the widest viewport
    [InlineData(1080, 2160)]    // 2:1
    [InlineData(1080, 2220)]    // 18.5:9
    [InlineData(540, 1188)]     // 2.20, the tallest
    [InlineData(1000, 1650)]    // between the bands
    public void Every_row_a_block_can_be_hit_in_lies_below_the_header_and_above_the_bottom_row(int width, int height)
    {
        using var g = new GameHost(width, height);
        // Both buttons are among the measured header widgets, so they are switched on first, and
        // the two frames let the layout settle before Measure reads it.
        MenuBar._instance!.gBtnMyRival[0]!.SetActive(true);
        MenuBar._instance!.BtnMenuClose!.SetActive(true);
        g.Host.Frames(2);
        var m = Measure(g);
        Assert.True(m.BannerBottom > 0, "the banner shows");
        // Half a pixel of slack absorbs rounding in the conversion to screen rows; the other
        // comparisons of rows use the same amount.
        Assert.True(m.WidgetsTop >= m.BannerBottom - 0.5f, $"a header widget at {m.WidgetsTop} lies under the banner ({m.BannerBottom})");
        Assert.True(m.HeaderBottom <= m.Ceiling + 0.5f, $"the header reaches {m.HeaderBottom}, the ceiling is at {m.Ceiling}");
        Assert.True(m.Floor <= m.FooterTop + 0.5f, $"the floor at {m.Floor} lies under the bottom row ({m.FooterTop})");
        // the battleship stands in the open field, clear of the floor
        float ship = g.ToScreen(g.Root("Player").Transform.Position).Y;
        // Height / (2 * half-height) is the number of pixels in one world unit, 192 at 1080 x
        // 1920. The ship's centre must therefore be at least half a ship above the floor and not
        // above the ceiling.
        Assert.InRange(ship, m.Ceiling, m.Floor - 0.5f * GameScene.ShipSize * height / (2f * g.Host.Runtime.MainCamera!.OrthographicSize));
        // and the field keeps room for a full wave (six rows of 0.67) between ceiling and battleship
        float unitsPx = height / (2f * g.Host.Runtime.MainCamera!.OrthographicSize);
        Assert.True((ship - m.Ceiling) / unitsPx > 6 * 0.67f, $"only {(ship - m.Ceiling) / unitsPx} units of field");
    }

    [Theory]
    [InlineData(1080, 1920, 540, 1188)]    // to the tallest
    [InlineData(1080, 1920, 666, 1000)]    // to the widest
    [InlineData(540, 1188, 1000, 1600)]
    public void A_live_resize_refits_the_camera_and_lays_the_field_out_as_a_start_at_that_size_does(int w0, int h0, int w1, int h1)
    {
        float top, bottom, player;
        // The expected positions come from a fresh start at the target size. That host is disposed
        // before the next one starts, because the game's managers are reached through static
        // instances.
        using (var fresh = new GameHost(w1, h1))
        {
            top = fresh.Root("Boundary_Top").Transform.Position.Y;
            bottom = fresh.Root("Boundary_Bottom").Transform.Position.Y;
            player = fresh.Root("Player").Transform.Position.Y;
        }

        using var g = new GameHost(w0, h0);
        g.Host.Step(1);
        // The resize reaches a game that has already run for a second, and two frames are allowed
        // for the camera and the field to follow.
        HostBoot.SetScreen(g.Host.Runtime, w1, h1);
        g.Host.Frames(2);
        var cam = g.Host.Runtime.MainCamera!;
        Assert.Equal(5.625f, 2f * cam.OrthographicSize * cam.Aspect, 3);
        Assert.Equal(top, g.Root("Boundary_Top").Transform.Position.Y, 3);
        Assert.Equal(bottom, g.Root("Boundary_Bottom").Transform.Position.Y, 3);
        Assert.Equal(player, g.Root("Player").Transform.Position.Y, 3);
        Assert.Equal(Lerpos.Aspect(w1, h1), g.Gm._aspect);
        var m = Measure(g);
        Assert.True(m.HeaderBottom <= m.Ceiling + 0.5f && m.Floor <= m.FooterTop + 0.5f, m.ToString());
    }

    /// <summary>
    /// The half-height decides the result, clamped at both ends: 4.0 and 4.65 both give the
    /// minimum, while 4.65 + 1 / 1.5, about 5.317, and 9 both give the maximum.
    /// </summary>
    [Theory]
    [InlineData(1.58, 4.0f, -1f)]          // just outside the first band: interpolated
    [InlineData(1.70, 4.65f, -1f)]         // a half-height of 4.65 gives min
    [InlineData(1.90, 4.65f + 1f / 1.5f, 1f)]  // and 4.65 + 1/1.5 gives max
    [InlineData(2.20, 9f, 1f)]
    public void Outside_the_bands_the_height_is_interpolated_by_the_camera(double aspect, float halfHeight, float expected)
    {
        Assert.Equal(expected, Lerpos.Height("Player", aspect, -1f, 1f, halfHeight)!.Value, 4);
        // A name without a height rule gives null, not a default number, so callers have to handle
        // that case.
        Assert.Null(Lerpos.Height("Other", aspect, -1f, 1f, halfHeight));
    }

    /// <summary>
    /// 2220 / 1080 = 2.0556 rounds to 2.06. 1000 x 1625 gives exactly 1.625, a true tie in binary,
    /// where rounding away from zero would give 1.63 instead of 1.62.
    /// </summary>
    [Theory]
    [InlineData(1080, 2220, 2.06)]   // 18.5:9 rounds into the 2.00 < a <= 2.06 band
    [InlineData(1000, 1625, 1.62)]   // 1.625 rounds to even
    public void The_aspect_is_rounded_to_two_decimals_halves_to_even(int width, int height, double expected)
    {
        Assert.Equal(expected, Lerpos.Aspect(width, height));
    }
}
