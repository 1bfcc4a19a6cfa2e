using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// Scene data of the daily bosses (10 per colour) and the legend bosses (15): each is one creature whose breakable
/// parts (a face, wings, plates and the keeper crystal on its head) sit among rings of numbered blocks that turn
/// and hide, with the magic orb (daily) or the claw and the fire (legend) as its attack parts. Later entries are
/// larger and carry more pieces; where a piece stands is data, the fights only read the structure.
/// </summary>
public static class BossTemplates
{
    public const int DailyEntries = 10;
    public const int LegendEntries = 15;

    /// <summary>Part tints by daily colour (red, blue, green) and of the legend boss.</summary>
    public static readonly Color[] DailyTints = { Color.Hex("#FF7A66"), Color.Hex("#6FA8FF"), Color.Hex("#74E08A") };
    public static readonly Color LegendTint = Color.Hex("#E8506A");
    public static readonly Color FireTint = Color.Hex("#FF8A3C");

    /// <summary>The magic's tag by daily colour: it decides the colour's sound and the group kept hidden.</summary>
    public static readonly string[] MagicTags = { "DailyBossRedAttack", "DailyBossBlueAttack", "DailyBossGreenAttack" };

    // Sorting: parts over the numbered blocks' backings, magic in front of everything on the field.
    private const int SortPart = 4, SortMagic = 25;

    /// <summary>Radius of the magic at scale 1: grown to 6 it reaches the battleship from under the boss.</summary>
    public const float MagicRadius = 0.6f;
    /// <summary>Radius of the legend fire at scale 1: grown to 7.5 it reaches the battleship.</summary>
    public const float FireRadius = 0.7f;

    public static ObjectTemplate[] Daily(int colour)
    {
        var t = new ObjectTemplate[DailyEntries];
        for (int e = 0; e < t.Length; e++)
        {
            int entry = e;
            string name = "DailyBoss" + DailyBossRows.Words[colour] + "_" + (e + 1);
            t[e] = new ObjectTemplate(name, () => BuildDaily(name, colour, entry));
        }
        return t;
    }

    public static ObjectTemplate[] Legend()
    {
        var t = new ObjectTemplate[LegendEntries];
        for (int e = 0; e < t.Length; e++)
        {
            int entry = e;
            string name = "LegendBoss_" + (e + 1);
            t[e] = new ObjectTemplate(name, () => BuildLegend(name, entry));
        }
        return t;
    }

    private static SceneObject BuildDaily(string name, int colour, int e)
    {
        float k = 0.95f + 0.025f * e;
        var tint = DailyTints[colour];
        var root = new SceneObject(name);
        var fight = root.AddComponent<MoveDailyBossGreen>();

        // Groups first, so the parts draw over the rings where they meet.
        var g0 = Ring(root, "Group_0", new Vector2(0f, 0.35f * k), 1.2f * k, 205f, 335f, 5 + e / 2, 0.5f, e, skipBottom: false);
        var g1 = Ring(root, "Group_1", new Vector2(0f, 0.35f * k), 1.65f * k, 25f, 155f, 4 + e / 3, 0.5f, e + 3, skipBottom: false);
        var g2 = Ring(root, "Group_2", new Vector2(0f, 0.35f * k), 2.0f * k, 190f, 350f, 5 + e / 2, 0.5f, e + 6, skipBottom: true,
            bombs: e >= 4 ? 2 : 0);
        Rock(g0, 12f, 4f);
        Rock(g2, -10f, 5f);

        var body = Part<BlockDailyBoss>(root, "Body", "BlockDailyBoss", ArtBosses.Body, tint, new Vector2(0f, 0.35f * k), 1.5f * k, circle: true);
        if (e >= 5) body.Object.AddComponent<BossModifier>().multiplier = 2;
        Wings<BlockDailyBoss>(root, "BlockDailyBoss", tint, 1.3f * k, 0.5f * k, 1.0f * k);
        if (e >= 3) Pair<BlockDailyBoss>(root, "Plate", "BlockDailyBoss", ArtBosses.Plate, tint, 2.05f * k, -0.15f * k, 0.6f * k);
        if (e >= 6) Pair<BlockDailyBoss>(root, "Shoulder", "BlockDailyBoss", ArtBosses.Plate, tint, 0.85f * k, 1.25f * k, 0.5f * k);
        var keeper = Part<BlockDailyBoss>(root, "Keeper", "BlockDailyBoss", ArtBosses.Keeper, tint, new Vector2(0f, 1.45f * k), 0.6f * k, circle: true);

        var magic = new SceneObject("Magic", root) { Tag = MagicTags[colour] };
        magic.Transform.LocalPosition = new Vector2(0f, -1.2f * k);
        magic.Transform.LocalScale = new Vector2(0.5f, 0.5f);
        Image(magic, ArtBosses.Magic, tint.WithAlpha(0.85f), SortMagic, 2f * MagicRadius);
        magic.AddComponent<Body2D>().Type = BodyType.Kinematic;
        var orb = magic.AddComponent<CircleShape>();
        orb.Radius = MagicRadius;
        orb.Restitution = 1f;
        orb.Friction = 0f;
        magic.AddComponent<BossWeapon>();
        magic.SetActive(false);

        fight.BossGroup = new[] { g0, g1, g2 };
        fight.AttackParts = new[] { magic, keeper.Object };
        Lower(root, 0.55f * k);
        return root;
    }

    private static SceneObject BuildLegend(string name, int e)
    {
        float k = 1.2f + 0.03f * e;
        var root = new SceneObject(name);
        var fight = root.AddComponent<MoveLegendBoss>();

        var g0 = Ring(root, "Group_0", new Vector2(0f, 0.35f * k), 1.2f * k, 200f, 340f, 6 + e / 3, 0.55f, e, skipBottom: true);
        var g1 = Ring(root, "Group_1", new Vector2(0f, 0.35f * k), 1.65f * k, 25f, 155f, 4 + e / 3, 0.55f, e + 2, skipBottom: false);
        var g2 = Ring(root, "Group_2", new Vector2(0f, 0.35f * k), 2.05f * k, 185f, 355f, 6 + e / 2, 0.55f, e + 5, skipBottom: true,
            bombs: e >= 6 ? 2 : 0);
        Rock(g1, 10f, 3f);
        Rock(g2, -14f, 4f);

        var body = Part<BlockLegendBoss>(root, "Body", "BlockLegendBoss", ArtBosses.Body, LegendTint, new Vector2(0f, 0.35f * k), 1.5f * k, circle: true);
        if (e >= 8) body.Object.AddComponent<BossModifier>().multiplier = 2;
        Wings<BlockLegendBoss>(root, "BlockLegendBoss", LegendTint, 1.3f * k, 0.55f * k, 1.0f * k);
        if (e >= 4) Pair<BlockLegendBoss>(root, "Plate", "BlockLegendBoss", ArtBosses.Plate, LegendTint, 2.1f * k, -0.1f * k, 0.6f * k);
        if (e >= 10) Pair<BlockLegendBoss>(root, "Shoulder", "BlockLegendBoss", ArtBosses.Plate, LegendTint, 0.85f * k, 1.25f * k, 0.5f * k);
        var keeper = Part<BlockLegendBoss>(root, "Keeper", "BlockLegendBoss", ArtBosses.Keeper, LegendTint, new Vector2(0f, 1.45f * k), 0.6f * k, circle: true);
        // The striker keeps a white image: its strike tints it red and back.
        var claw = Part<BlockLegendBoss>(root, "Claw", "BlockLegendBoss", ArtBosses.Claw, Color.White, new Vector2(0f, -0.85f * k), 0.7f * k, circle: false);

        // The fire passes balls through; it is never among the pieces to break (hidden when the boss is built).
        var fire = new SceneObject("FireMagic", root) { Tag = "LegendBossFire" };
        fire.Transform.LocalPosition = new Vector2(0f, -0.85f * k);
        fire.Transform.LocalScale = new Vector2(0.3f, 0.3f);
        var fireImage = Image(fire, ArtBosses.Fire, FireTint.WithAlpha(0.8f), SortMagic, 2f * FireRadius);
        fire.AddComponent<Body2D>().Type = BodyType.Kinematic;
        var flame = fire.AddComponent<CircleShape>();
        flame.Radius = FireRadius;
        flame.IsSensor = true;
        var burning = fire.AddComponent<BlockLegendBoss>();
        burning.sr = fireImage;
        burning.hp = 1_000_000_000m;
        fire.SetActive(false);

        fight.BossGroup = new[] { g0, g1, g2 };
        fight.AttackParts = new[] { claw.Object, keeper.Object, fire };
        Lower(root, 0.45f * k);
        return root;
    }

    // Round and straight shapes only: fish and turtles would swim off the boss.
    private static readonly int[] RingKinds = { 0, 1, 3, 4, 5, 6, 7 };

    /// <summary>A group of numbered blocks on an arc about <paramref name="centre"/>, from angle a0 to a1 (degrees, counter-clockwise from +x).</summary>
    private static SceneObject Ring(SceneObject root, string name, Vector2 centre, float radius, float a0, float a1, int count, float size,
        int kindSeed, bool skipBottom, int bombs = 0)
    {
        // The group turns about the ring's centre.
        var g = new SceneObject(name, root);
        g.Transform.LocalPosition = centre;
        int placed = 0;
        for (int i = 0; i < count; i++)
        {
            float a = count == 1 ? (a0 + a1) / 2f : a0 + (a1 - a0) * i / (count - 1);
            // The attack parts hang under the middle of the boss.
            if (skipBottom && MathF.Abs(a - 270f) < 16f) continue;
            float r = a * MathF.PI / 180f;
            SceneObject piece;
            bool bomb = bombs > 0 && (placed == 0 || i == count - 1);
            if (bomb)
            {
                piece = GameSceneField.BombTemplate().Build();
                bombs--;
            }
            else
            {
                piece = GameSceneField.BlockTemplate(RingKinds[(kindSeed + i) % RingKinds.Length]).Build();
            }
            piece.Transform.SetParent(g.Transform);
            piece.Transform.LocalPosition = new Vector2(MathF.Cos(r), MathF.Sin(r)) * radius;
            float s = bomb ? size * 0.85f : size;
            piece.Transform.LocalScale = new Vector2(s, s);
            placed++;
        }
        return g;
    }

    /// <summary>Moves every part down by <paramref name="d"/>: the boss stands under the gauge and clock at the top of the field.</summary>
    private static void Lower(SceneObject root, float d)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            var t = root.GetChild(i).Transform;
            t.LocalPosition -= new Vector2(0f, d);
        }
    }

    /// <summary>A turning motion on a group, off until the boss has moved in.</summary>
    private static void Rock(SceneObject group, float angle, float time)
    {
        var rotation = group.AddComponent<MySelfRotation>();
        rotation._endAngle = angle;
        rotation._time = time;
        rotation.Enabled = false;
    }

    private static T Part<T>(SceneObject root, string name, string tag, string image, Color tint, Vector2 at, float size, bool circle)
        where T : BossBlock, new()
    {
        var o = new SceneObject(name, root) { Tag = tag };
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = new Vector2(size, size);
        var sr = Image(o, image, tint, SortPart, 1f);
        o.AddComponent<Body2D>().Type = BodyType.Kinematic;
        Shape2D shape;
        if (circle)
        {
            var c = o.AddComponent<CircleShape>();
            c.Radius = 0.46f;
            shape = c;
        }
        else
        {
            var b = o.AddComponent<BoxShape>();
            b.Size = new Vector2(0.75f, 0.9f);
            shape = b;
        }
        shape.Restitution = 1f;
        shape.Friction = 0f;
        var block = o.AddComponent<T>();
        block.sr = sr;
        return block;
    }

    private static void Wings<T>(SceneObject root, string tag, Color tint, float x, float y, float size) where T : BossBlock, new()
    {
        var left = Part<T>(root, "Wing_L", tag, ArtBosses.Wing, tint, new Vector2(-x, y), size, circle: false);
        left.Transform.LocalScale = new Vector2(-size, size);
        Part<T>(root, "Wing_R", tag, ArtBosses.Wing, tint, new Vector2(x, y), size, circle: false);
    }

    private static void Pair<T>(SceneObject root, string name, string tag, string image, Color tint, float x, float y, float size) where T : BossBlock, new()
    {
        Part<T>(root, name + "_L", tag, image, tint, new Vector2(-x, y), size, circle: true);
        Part<T>(root, name + "_R", tag, image, tint, new Vector2(x, y), size, circle: true);
    }

    private static SpriteRenderer Image(SceneObject o, string path, Color tint, int order, float size)
    {
        var sr = o.AddComponent<SpriteRenderer>();
        sr.ImagePath = path;
        sr.Color = tint;
        sr.SortingOrder = order;
        sr.Size = new Vector2(size, size);
        return sr;
    }
}
