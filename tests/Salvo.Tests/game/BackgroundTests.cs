/*
 * Checks that ChangeBg fades the field's picture out, swaps it and fades the new one in, and that
 * OtherBackground picks that picture by path from the GameManager's list.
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
        g.Host.Step(0.5);
        // Half a second in, the old picture is about half faded; by 1.5 s the new one is set, and
        // by 2.5 s it is opaque again.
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
        g.Gm.bgs = new Image?[] { a, b, null, c };
        var seen = new HashSet<string>();
        // The empty slot must be skipped, or reading Path would throw; 200 even draws practically
        // cannot miss B or C.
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
}
