using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// Scene data of the boss-wave layout that carries the monster boss: the wave root holds one group, the monster,
/// whose two pieces are the main body (a round face in front) and the back part (a wide shell behind it carrying
/// four numbered blocks). The monster enters from the right and sways once its back part is gone.
/// </summary>
public static class MonsterBossLayout
{
    public const string Name = "BossWave_Monster";

    /// <summary>Where the monster starts before it slides to the middle (right of the field).</summary>
    public const float EntryX = 5f;

    /// <summary>Below the layout's centre, so the monster slides in under the ceiling rather than out of sight.</summary>
    public const float EntryY = -5f;

    /// <summary>The wave builder gives the main body the hit points of one block; a boss takes this many times more.</summary>
    public const int BodyMultiplier = 20;

    /// <summary>The back part's own hit points (the wave builder gives hit points only to the main body and the blocks).</summary>
    public const decimal BackHp = 60;

    public static readonly Color BodyTint = Color.Hex("#B07CFF");
    public static readonly Color BackTint = Color.Hex("#6E5AA8");

    private static readonly Vector2 BackSize = new(3.4f, 1.1f);
    private const float BodySize = 1.7f;
    private const float BlockSize = 0.5f;
    private static readonly float[] CarriedX = { -0.45f, -0.33f, 0.33f, 0.45f };

    public static ObjectTemplate Template() => new(Name, Build);

    private static SceneObject Build()
    {
        var root = new SceneObject(Name);
        var mover = root.AddComponent<MoveDown>();
        var monster = new SceneObject("Monster", root);
        monster.Transform.LocalPosition = new Vector2(EntryX, EntryY);
        mover.Groups = new[] { monster };
        var sway = monster.AddComponent<MySelfRotation>();
        sway._time = 4f;
        sway._endAngle = 10f;
        sway.Enabled = false;
        var controller = monster.AddComponent<MoveBossMonster>();

        var back = Body<Block_Monster_Back>(monster, "BossMonster_Back", "BlockMonsterBack", ArtBosses.MonsterBack, BackTint, 0, BackSize, circle: false);
        back.hp = BackHp;
        for (int i = 0; i < CarriedX.Length; i++)
        {
            var block = GameSceneField.BlockTemplate(i % 2 == 0 ? 0 : 5).Build();
            block.Transform.SetParent(back.Transform);
            block.Transform.LocalPosition = new Vector2(CarriedX[i], i % 2 == 0 ? 0.12f : -0.12f);
            block.Transform.LocalScale = new Vector2(BlockSize / BackSize.X, BlockSize / BackSize.Y);
        }

        // Tagged for the modifier (not for the ball's hit sound, which answers to "Block_Monster").
        var body = Body<Block_Monster>(monster, "BossMonster", "BlockMonster", ArtBosses.Body, BodyTint, 5, new Vector2(BodySize, BodySize), circle: true);
        body.Object.AddComponent<BossModifier>().multiplier = BodyMultiplier;
        var wobble = body.Object.AddComponent<MySelfRotation>();
        wobble._time = 3f;
        wobble._endAngle = 20f;
        wobble.Enabled = false;

        controller.BossMonster = body.Object;
        controller.BossMonster_Back = back.Object;
        return root;
    }

    private static T Body<T>(SceneObject parent, string name, string tag, string image, Color tint, int order, Vector2 size, bool circle)
        where T : MonsterBody, new()
    {
        var o = new SceneObject(name, parent) { Tag = tag };
        o.Transform.LocalScale = size;
        var sr = o.AddComponent<SpriteRenderer>();
        sr.ImagePath = image;
        sr.Color = tint;
        sr.SortingOrder = order;
        sr.Size = Vector2.One;
        GameSceneField.Solid(o, circle ? 0.46f : 0f, new Vector2(0.96f, 0.8f));
        var piece = o.AddComponent<T>();
        piece.sr = sr;
        return piece;
    }
}
