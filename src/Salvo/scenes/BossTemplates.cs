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

    /// <summary>
    /// Where the creature's parts stand, in units of its size k, about its centre (below the root, so the boss stays
    /// clear of the header at the top of the field): the face, the keeper on its head, the wings, and three
    /// rings of blocks (under the face, at its sides, and an outer arc below).
    /// </summary>
    private const float CentreY = -0.75f;

    private static SceneObject BuildDaily(string name, int colour, int e)
    {
        float k = 0.95f + 0.025f * e;
        var root = new SceneObject(name);
        var fight = root.AddComponent<MoveDailyBossGreen>();
        var (groups, keeper) = Creature<BlockDailyBoss>(root, "BlockDailyBoss", DailyTints[colour], k, e, modifierFrom: 5, bombsFrom: 4);

        var magic = new SceneObject("Magic", root) { Tag = MagicTags[colour] };
        magic.Transform.LocalPosition = new Vector2(0f, (CentreY - 1.1f) * k);
        magic.Transform.LocalScale = new Vector2(0.5f, 0.5f);
        Image(magic, ArtBosses.Magic, DailyTints[colour].WithAlpha(0.85f), SortMagic, 2f * MagicRadius);
        magic.AddComponent<Body2D>().Type = BodyType.Kinematic;
        var orb = magic.AddComponent<CircleShape>();
        orb.Radius = MagicRadius;
        orb.Restitution = 1f;
        orb.Friction = 0f;
        magic.AddComponent<BossWeapon>();
        magic.SetActive(false);

        fight.BossGroup = groups;
        fight.AttackParts = new[] { magic, keeper };
        return root;
    }

    private static SceneObject BuildLegend(string name, int e)
    {
        float k = 1.2f + 0.03f * e;
        var root = new SceneObject(name);
        var fight = root.AddComponent<MoveLegendBoss>();
        var (groups, keeper) = Creature<BlockLegendBoss>(root, "BlockLegendBoss", LegendTint, k, e, modifierFrom: 8, bombsFrom: 6);
        // The striker keeps a white image: its strike tints it red and back.
        var claw = Part<BlockLegendBoss>(root, "Claw", "BlockLegendBoss", ArtBosses.Claw, Color.White, new Vector2(0f, (CentreY - 1.1f) * k), 0.6f * k, circle: false);

        // The fire passes balls through; it is never among the pieces to break (hidden when the boss is built).
        var fire = new SceneObject("FireMagic", root) { Tag = "LegendBossFire" };
        fire.Transform.LocalPosition = new Vector2(0f, (CentreY - 1.1f) * k);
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

        fight.BossGroup = groups;
        fight.AttackParts = new[] { claw.Object, keeper, fire };
        return root;
    }

    /// <summary>The creature both kinds share: groups first (so the parts draw over the rings), then face, wings, plates and keeper.</summary>
    private static (SceneObject[] Groups, SceneObject Keeper) Creature<T>(SceneObject root, string tag, Color tint, float k, int e, int modifierFrom, int bombsFrom)
        where T : BossBlock, new()
    {
        var c = new Vector2(0f, CentreY * k);
        var g0 = Ring(root, "Group_0", c, e, (1.05f * k, 200f, 340f, 5 + e / 4));
        var g1 = Ring(root, "Group_1", c, e + 3, (1.75f * k, -25f, 25f, 2 + e / 5), (1.75f * k, 155f, 205f, 2 + e / 5));
        var g2 = Ring(root, "Group_2", c, e + 6, (1.6f * k, 222f, 318f, 5 + e / 3));
        if (e >= bombsFrom) Bombs(g2, 2);
        Spin(g0, 9f);
        Spin(g1, 13f);
        Spin(g2, 11f);
        root.AddComponent<BossDrift>();

        var body = Part<T>(root, "Body", tag, ArtBosses.Body, tint, c, 1.3f * k, circle: true);
        if (e >= modifierFrom) body.Object.AddComponent<BossModifier>().multiplier = 2;
        Wings<T>(root, tag, tint, 1.2f * k, c.Y + 0.05f * k, 0.85f * k);
        if (e >= 3) Pair<T>(root, "Plate", tag, ArtBosses.Plate, tint, 0.78f * k, c.Y + 0.78f * k, 0.45f * k);
        var keeper = Part<T>(root, "Keeper", tag, ArtBosses.Keeper, tint, c + new Vector2(0f, 0.95f * k), 0.5f * k, circle: true);
        return (new[] { g0, g1, g2 }, keeper.Object);
    }

    // Round and straight shapes only: fish and turtles would swim off the boss.
    private static readonly int[] RingKinds = { 0, 1, 3, 4, 5, 6, 7 };

    /// <summary>A group turning about <paramref name="centre"/>, its numbered blocks on arcs (radius, from and to angle in degrees counter-clockwise from +x, count).</summary>
    private static SceneObject Ring(SceneObject root, string name, Vector2 centre, int kindSeed, params (float Radius, float From, float To, int Count)[] arcs)
    {
        var g = new SceneObject(name, root);
        g.Transform.LocalPosition = centre;
        int n = 0;
        foreach (var (radius, a0, a1, count) in arcs)
            for (int i = 0; i < count; i++)
            {
                float a = count == 1 ? (a0 + a1) / 2f : a0 + (a1 - a0) * i / (count - 1);
                // The attack parts hang under the middle of the boss.
                if (MathF.Abs(a - 270f) < 14f) continue;
                float r = a * MathF.PI / 180f;
                var piece = GameSceneField.BlockTemplate(RingKinds[(kindSeed + n++) % RingKinds.Length]).Build();
                piece.Transform.SetParent(g.Transform);
                piece.Transform.LocalPosition = new Vector2(MathF.Cos(r), MathF.Sin(r)) * radius;
                piece.Transform.LocalScale = new Vector2(RingBlockSize, RingBlockSize);
                OffTheEdges(piece);
            }
        return g;
    }

    /// <summary>The field's side edges pass over the piece: the boss's entry from beside the field leaves its rings whole.</summary>
    private static void OffTheEdges(SceneObject piece)
    {
        foreach (var shape in piece.GetComponentsInChildren<Shape2D>(true)) shape.Category = GameScene.BossPieceCategory;
    }

    private const float RingBlockSize = 0.5f;

    /// <summary>The two ends of a group's arc become bombs.</summary>
    private static void Bombs(SceneObject group, int count)
    {
        var ends = new[] { group.GetChild(0), group.GetChild(group.ChildCount - 1) };
        for (int i = 0; i < count && i < ends.Length; i++)
        {
            var old = ends[i];
            var bomb = GameSceneField.BombTemplate().Build();
            bomb.Transform.SetParent(group.Transform);
            bomb.Transform.LocalPosition = old.Transform.LocalPosition;
            bomb.Transform.LocalScale = new Vector2(RingBlockSize * 0.85f, RingBlockSize * 0.85f);
            OffTheEdges(bomb);
            old.Transform.SetParent(null);
        }
    }

    /// <summary>
    /// Whole turns of a group, one every <paramref name="time"/> seconds, off until the boss has moved in: each ring
    /// carries its pieces round through every path a salvo takes. The groups' times differ so the rings never line up again.
    /// </summary>
    private static void Spin(SceneObject group, float time)
    {
        var rotation = group.AddComponent<MySelfRotation>();
        rotation._endAngle = 360f;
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
        GameSceneField.Solid(o, circle ? 0.46f : 0f, new Vector2(0.75f, 0.9f));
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
