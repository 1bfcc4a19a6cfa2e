/*
 * Puts small bosses together by hand and checks how single parts behave: the gauge's sum, the
 * modifier's multiplication, the weapon's stun, and the damage of beams and blasts. Root makes an
 * empty object in the wave zone, Piece hangs a tagged block under it, and the gauge tests hand
 * that root over as bossHolder. The tests that build parts or a weapon set _isStageFail before
 * they run a frame. The picture test stands apart and reads pixels, finding some of its pictures
 * through FindTagged.
 */
using System.Numerics;
using Salvo.Engine;

namespace Salvo.Tests.Bosses;

public class BossPartTests
{
    /// <summary>
    /// The hit points are set while the template builds the piece, so the component has them before
    /// it is used under its parent. The body is kinematic, so gravity and collisions do not push it
    /// from the given place, which is local to the parent.
    /// </summary>
    private static T Piece<T>(SceneObject parent, string tag, decimal hp, Vector2 at) where T : BossBlock, new()
    {
        var o = new ObjectTemplate("Piece", () =>
        {
            var p = new SceneObject("Piece") { Tag = tag };
            p.AddComponent<Body2D>().Type = BodyType.Kinematic;
            p.AddComponent<CircleShape>().Radius = 0.3f;
            p.AddComponent<T>().hp = hp;
            return p;
        }).SpawnLocal(parent.Transform);
        o.LocalPosition = at;
        return o.GetComponent<T>()!;
    }

    private static SceneObject Root(BossHost b) => new ObjectTemplate("TestBoss", () => new SceneObject("TestBoss")).SpawnLocal(b.Gm.WaveZone);

    [Fact]
    public void The_gauge_sums_the_parts_left_of_the_total_and_empties_with_them()
    {
        using var b = new BossHost();
        b.Gm._isStageFail = true;
        var gauge = b.Gm.bossProgress!.GetComponent<BossProgression>()!;
        b.Gm.bossProgress.SetActive(true);
        var text = gauge._tempTxt!;
        b.Host.Frames(1);
        // Without a holder the total is 0, and the fill has to be a plain 0, not the NaN that a
        // float division of 0 by 0 gives.
        Assert.Equal("0 / 0", text.Text);
        Assert.Equal(0f, gauge.fillImage!.FillAmount);

        var root = Root(b);
        var parts = new[] { 100m, 200m, 300m }.Select((hp, i) => Piece<BlockDailyBoss>(root, "BlockDailyBoss", hp, new Vector2(i, 3))).ToArray();
        // Both tests that feed the gauge by hand keep this order: WaveStart, then the holder, then
        // some running time before the total is read.
        gauge.WaveStart();
        gauge.bossHolder = root;
        b.Host.Step(0.3);
        Assert.Equal("600 / 600", text.Text);
        Assert.Equal(1f, gauge.fillImage.FillAmount);

        // The third part falls from 300 to 150, so 100 + 200 + 150 = 450 is left, and 450 / 600
        // fills the bar to 0.75.
        parts[2].hp -= 150;
        b.Host.Frames(2);
        Assert.Equal("450 / 600", text.Text);
        Assert.Equal(0.75f, gauge.fillImage.FillAmount, 3);

        foreach (var p in parts)
        {
            p.hp = 0;
            p.HitByBall(0.1f);
        }
        b.Host.Frames(2);
        // The total stays at 600 with the last part gone: it is remembered, not summed again from
        // what is left.
        Assert.Equal("0 / 600", text.Text);
        Assert.Equal(0f, gauge.fillImage.FillAmount);
        // Seven significant digits are kept, so a number of eight digits turns to exponent form
        // and its end is rounded: 1.2345678 becomes 1.234568.
        Assert.Equal("1.234568E+07", BossProgression.Hp(12_345_678f));
    }

    [Fact]
    public void A_modifier_multiplies_its_piece_once_before_the_gauge_takes_the_total()
    {
        using var b = new BossHost();
        b.Gm._isStageFail = true;
        var root = Root(b);
        var block = GameSceneField.BlockTemplate(0).SpawnLocal(root.Transform);
        block.GetComponent<Block>()!.hp = 250;
        // Both multipliers are set before the host runs, so the modifiers find them when they
        // first act. One piece goes from 250 to 750, the other from 40 to 0, which shows that 0 is
        // a real factor and not read as unset.
        block.AddComponent<BossModifier>().multiplier = 3;
        var plain = Piece<BlockLegendBoss>(root, "BlockLegendBoss", 40, new Vector2(2, 3));
        plain.Object.AddComponent<BossModifier>().multiplier = 0;
        var gauge = b.Gm.bossProgress!.GetComponent<BossProgression>()!;
        b.Gm.bossProgress.SetActive(true);
        gauge.WaveStart();
        gauge.bossHolder = root;
        b.Host.Step(0.3);
        Assert.Equal(750m, block.GetComponent<Block>()!.hp);
        Assert.Equal("750", block.GetComponentInChildren<WorldText>()!.Text);
        Assert.Equal(0m, plain.hp);
        // The value pins the order: a total taken before the modifiers would be 250 + 40 = 290,
        // and a second multiplication would make the block 2250.
        Assert.Equal(750f, gauge.allHp);
    }

    [Theory]
    [InlineData(false, true, "Shooter", true)]
    [InlineData(false, false, "Shooter", false)]
    [InlineData(true, true, "Shooter", false)]
    public void A_weapon_stuns_the_battleship_it_touches_while_the_boss_is_live(bool autoLaunch, bool live, string target, bool stuns)
    {
        using var b = new BossHost();
        b.Gm._isStageFail = true;
        b.Host.Frames(1);
        // The flag is set after a first frame has run, so nothing in that frame can replace the
        // case's value.
        b.Gm._isBossLive = live;
        if (autoLaunch)
        {
            // The auto launch case needs both a shooter's name and time left on it; with them the
            // touch must not stun, even with the boss live.
            b.Gm._usingAutoShooterName = "AutoMoveShooter_01_01";
            b.Gm.autoShootingBallTime = 100;
        }
        // The weapon is spawned on this object's own position, so the two overlap from the start
        // and no movement is needed for a touch.
        var ship = FindTagged(Player._instance!.Object, target)!;
        var weapon = new ObjectTemplate("Weapon", () =>
        {
            var w = new SceneObject("Weapon");
            w.AddComponent<Body2D>().Type = BodyType.Kinematic;
            w.AddComponent<CircleShape>().Radius = 0.3f;
            w.AddComponent<BossWeapon>();
            return w;
        }).Spawn(b.Gm.WaveZone, ship.Position);
        b.Host.Frames(3);
        Assert.True(weapon.IsAlive);
        // The timer is compared with a threshold because it may have run down a little during the
        // three frames. In the cases without a stun it must stay at or under 2.5.
        Assert.Equal(stuns, b.Gm.ballShootingStopTimer > 2.5f);
    }

    [Fact]
    public void Beams_and_blasts_wear_a_boss_part_down_and_break_it_whatever_the_live_flag()
    {
        using var b = new BossHost();
        b.Gm._isStageFail = true;
        b.Stats.ballDamage = 10;
        var part = Piece<BlockDailyBoss>(Root(b), "BlockDailyBoss", 25, new Vector2(0, 3));
        b.Host.Frames(1);
        // The same flag that keeps a weapon from stunning must not shield a part from damage.
        b.Gm._isBossLive = false;
        var laser = new SceneObject("Beam") { Tag = "Laser" };
        part.Touched(laser);
        // At ball damage 10 the beam takes 3 and a blast takes 20: 25 - 3 = 22, then 22 - 20 = 2.
        Assert.Equal(22m, part.hp);
        part.Touched(new SceneObject("Blast") { Tag = "Bomb" });
        Assert.Equal(2m, part.hp);
        // Another 20 against the 2 left must end at 0 and not at -18, with the piece gone a frame
        // later.
        part.Touched(new SceneObject("Blast") { Tag = "Bomb" });
        b.Host.Frames(1);
        Assert.Equal(0m, part.hp);
        Assert.False(part.Object.IsAlive);
    }

    // The pictures a boss is drawn with: a piece drawn as a box filling its picture shows as a light rectangle when it
    // fades (the monster's back, dying, turns translucent white).
    [Theory]
    [InlineData("BlockMonsterBack")]
    [InlineData(ArtBosses.Body)]
    [InlineData(ArtBosses.Plate)]
    [InlineData(ArtBosses.Keeper)]
    [InlineData(ArtBosses.Claw)]
    [InlineData(ArtBosses.Wing)]
    [InlineData(ArtBosses.Magic)]
    [InlineData(ArtBosses.Fire)]
    public void No_boss_picture_runs_along_the_edges_of_its_bounds(string pictureOrPart)
    {
        using var b = new BossHost();
        string path = pictureOrPart;
        // A value with a slash is used as a picture path. One without is a tag in the monster's
        // layout, and the piece found there names its picture.
        if (!pictureOrPart.Contains('/'))
        {
            var monster = MonsterBossLayout.Template().Build();
            path = FindTagged(monster, pictureOrPart)!.GetComponent<SpriteRenderer>()!.ImagePath!;
        }
        var p = Images.Get(path)!.Pixels;
        // Along each side, a tenth in from it, the shape covers no more than 60 % of that side.
        int bandX = p.Width / 10, bandY = p.Height / 10;
        Assert.True(Covered(p, bandY, horizontal: true) <= 0.6f && Covered(p, p.Height - 1 - bandY, horizontal: true) <= 0.6f
            && Covered(p, bandX, horizontal: false) <= 0.6f && Covered(p, p.Width - 1 - bandX, horizontal: false) <= 0.6f,
            path + " is drawn as a box");
    }

    /// <summary>
    /// Gives the share, from 0 to 1, of one row (at is then y) or one column (at is then x) that is
    /// drawn. Pixels with alpha up to 0.1 count as empty, so a faint glow does not make a shape a
    /// box.
    /// </summary>
    private static float Covered(Bitmap p, int at, bool horizontal)
    {
        int n = horizontal ? p.Width : p.Height, on = 0;
        for (int i = 0; i < n; i++)
            if ((horizontal ? p.GetPixel(i, at) : p.GetPixel(at, i)).A > 0.1f) on++;
        return on / (float)n;
    }

    /// <summary>
    /// Searches depth first, a parent before its children, and returns the first match or null. A
    /// switched-off object is not returned itself, but its children are still searched.
    /// </summary>
    private static SceneObject? FindTagged(SceneObject o, string tag)
    {
        if (o.Tag == tag && o.ActiveSelf) return o;
        for (int i = 0; i < o.ChildCount; i++)
            if (FindTagged(o.GetChild(i), tag) is { } found) return found;
        return null;
    }
}
