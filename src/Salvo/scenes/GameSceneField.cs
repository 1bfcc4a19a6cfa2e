using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// Scene data of the play field's pieces: block colours, the templates of every piece kind, the explosions,
/// the fall-through effect, the boss-wave layouts, the field edges blocks react to, and the level bar.
/// </summary>
public static class GameSceneField
{
    // Block colours: bright at full hit points, fading toward a pale tint of the same hue, so the number
    // (drawn in the block colour) stays readable all the way down.
    public static readonly Color[] Colors =
    {
        Color.Hex("#FF4D6D"), Color.Hex("#FF9F1C"), Color.Hex("#FFE14D"), Color.Hex("#5CE65C"),
        Color.Hex("#2EE6D6"), Color.Hex("#4DA6FF"), Color.Hex("#A66BFF"), Color.Hex("#FF66D9"),
    };

    public static readonly Color[] FadeColors =
    {
        Color.Hex("#FFC9D3"), Color.Hex("#FFE0B8"), Color.Hex("#FFF6C2"), Color.Hex("#CFF7CF"),
        Color.Hex("#C4F7F2"), Color.Hex("#CCE4FF"), Color.Hex("#E2D1FF"), Color.Hex("#FFD1F3"),
    };

    // Template names by entry; the fish and turtle moves and the explosion size read them.
    public static readonly string[] BlockNames =
    {
        "SquareBlock", "CircleBlock", "FishBlock", "SquareBlock45", "StarBlock2",
        "HexagonBlock", "TriangleBlock", "OctagonBlock", "TutleBlock",
    };

    // Number sizes in hundredths of a block: up to one, two and more characters' worth of digits.
    public const int Font1 = 56;
    public const int Font2 = 48;
    public const int Font3 = 34;

    /// <summary>Hit points of a bomb template: the bombs of a bonus wave keep them.</summary>
    public const decimal BombTemplateHp = 5;

    // Beam contact shapes: scale 5 x L of this base size covers a beam of half-length L (laser pieces at 0.35 and 0.3).
    public const float LaserColliderBase = 2f / (5f * 0.35f);
    public const float LaserPlusColliderBase = 2f / (5f * 0.3f);

    /// <summary>Blast radius at scale 1: grown to 3 on a bomb explosion of scale 0.9 it reaches the eight neighbours, not the next ring.</summary>
    public const float BlastRadius = 0.315f;

    public const int ExplosionCount = 11;

    private const int SortBacking = 1, SortFrame = 2, SortNumber = 3, SortBeam = 15, SortEffect = 30;

    public static void Build(Scene scene, GameManager gm)
    {
        ArtBlocks.Register();
        gm.colors = (Color[])Colors.Clone();
        gm.fadeColors = (Color[])FadeColors.Clone();

        gm.blocksToSpawn = new List<ObjectTemplate>(BlockNames.Length);
        for (int i = 0; i < BlockNames.Length; i++) gm.blocksToSpawn.Add(BlockTemplate(i));
        gm.blockBomb = BombTemplate();
        gm.unBreakBlock = new ObjectTemplate?[] { SteelTemplate("UnBreakBlock_Bar", ArtBlocks.SteelBar), SteelTemplate("UnBreakBlock", ArtBlocks.SteelSquare) };
        gm.laser = LaserTemplate();
        gm.laserPlus = LaserPlusTemplate();
        gm.Block_Laser_2Way = new Image?[] { Images.Get(ArtBlocks.LaserH), Images.Get(ArtBlocks.LaserV) };

        gm.explosions = new ObjectTemplate[ExplosionCount];
        for (int i = 0; i < ExplosionCount - 1; i++) gm.explosions[i] = ExplosionTemplate(i);
        gm.explosions[10] = BombExplosionTemplate();
        gm.BlockFallDownEffect = new[] { FallDownTemplate() };

        gm.blockMaps = new ObjectTemplate[BossLayouts.Length];
        for (int i = 0; i < BossLayouts.Length; i++) gm.blockMaps[i] = BossLayoutTemplate(i);
        gm.blockMaps = [.. gm.blockMaps, MonsterBossLayout.Template()];

        BuildEdges(scene);
        LevelBarScene.Build(scene, gm);
    }

    // ---- numbered blocks ----

    /// <summary>The numbered block of template entry <paramref name="entry"/>: backing, frame, number, kinematic body.</summary>
    public static ObjectTemplate BlockTemplate(int entry)
    {
        string name = BlockNames[entry];
        string shape = ArtBlocks.Shapes[entry];
        return new ObjectTemplate(name, () =>
        {
            var o = new SceneObject(name) { Tag = "Block" };
            Numbered<Block>(o, ArtBlocks.Frame(shape), ArtBlocks.Backing(shape), entry == 1 ? 0.5f : 0f, new Vector2(0.92f, 0.92f));
            return o;
        });
    }

    /// <summary>A boss-layout block: a big plate named as a boss part, so it explodes larger.</summary>
    public static SceneObject BossPart(string name)
    {
        var o = new SceneObject(name) { Tag = "Block" };
        Numbered<Block>(o, ArtBlocks.BossPart, ArtBlocks.BossPartBack, 0f, new Vector2(0.92f, 0.92f));
        return o;
    }

    public static ObjectTemplate BombTemplate() => new("BombBlock", BuildBomb);

    private static SceneObject BuildBomb()
    {
        var o = new SceneObject("BombBlock") { Tag = "BlockBomb" };
        // The number sits a little low on the bomb.
        Numbered<BlockBomb>(o, ArtBlocks.Bomb, ArtBlocks.BombBack, 0.45f, Vector2.Zero, new Vector2(0f, -0.06f)).hp = BombTemplateHp;
        return o;
    }

    /// <summary>
    /// A numbered piece's parts wired to its behaviour: the backing, the frame, the number and a bouncy kinematic
    /// body (a circle of <paramref name="radius"/>, or a box).
    /// </summary>
    private static T Numbered<T>(SceneObject o, string frameImage, string backImage, float radius, Vector2 box, Vector2 numberOffset = default)
        where T : NumberedBlock, new()
    {
        var back = new SceneObject("Back", o).AddComponent<SpriteRenderer>();
        back.ImagePath = backImage;
        back.SortingOrder = SortBacking;
        var frame = o.AddComponent<SpriteRenderer>();
        frame.ImagePath = frameImage;
        frame.SortingOrder = SortFrame;
        var text = new SceneObject("HpText", o).AddComponent<WorldText>();
        text.FontSize = Font1 * BlockRules.FontUnit;
        text.Bold = true;
        text.OutlineColor = Color.Hex("#0A0F1F").WithAlpha(0.9f);
        text.SortingOrder = SortNumber;
        text.Offset = numberOffset;
        Solid(o, radius, box);
        var block = o.AddComponent<T>();
        block.sr = frame;
        block.sp = back;
        block.hpText = text;
        block.font1 = Font1;
        block.font2 = Font2;
        block.font3 = Font3;
        return block;
    }

    /// <summary>A kinematic body with a bouncy solid shape: a circle of <paramref name="radius"/>, or a box.</summary>
    internal static void Solid(SceneObject o, float radius, Vector2 box)
    {
        var body = o.AddComponent<Body2D>();
        body.Type = BodyType.Kinematic;
        if (radius > 0f)
        {
            var c = o.AddComponent<CircleShape>();
            c.Radius = radius;
            c.Restitution = 1f;
            c.Friction = 0f;
        }
        else
        {
            var b = o.AddComponent<BoxShape>();
            b.Size = box;
            b.Restitution = 1f;
            b.Friction = 0f;
        }
    }

    /// <summary>A kinematic body with a circle that balls pass through.</summary>
    private static void Sensor(SceneObject o, float radius)
    {
        o.AddComponent<Body2D>().Type = BodyType.Kinematic;
        var c = o.AddComponent<CircleShape>();
        c.Radius = radius;
        c.IsSensor = true;
    }

    // ---- special pieces ----

    /// <summary>A one-image piece: its object, tagged, with the image as its frame.</summary>
    private static SceneObject Framed(string name, string tag, string image, out SpriteRenderer sr)
    {
        var o = new SceneObject(name) { Tag = tag };
        sr = o.AddComponent<SpriteRenderer>();
        sr.ImagePath = image;
        sr.SortingOrder = SortFrame;
        return o;
    }

    public static ObjectTemplate SteelTemplate(string name, string image) => new(name, () =>
    {
        var o = Framed(name, "UnBreakBlock", image, out var sr);
        Solid(o, 0f, Vector2.One);
        var piece = o.AddComponent<UnBreakBlock>();
        piece.sr = sr;
        // Steel stays steel grey: the piece draws its colours but does not tint itself.
        piece.coloring = false;
        return o;
    });

    public static SceneObject ColorBomb()
    {
        var o = Framed("BombColorBlock", "BombColorBlock", ArtBlocks.ColorBomb, out var sr);
        Solid(o, 0.48f, Vector2.Zero);
        o.AddComponent<BombColorBlock>().sr = sr;
        return o;
    }

    public static SceneObject BlackHole()
    {
        var o = Framed("Blackhole", "Blackhole", ArtBlocks.BlackHole, out var sr);
        Sensor(o, 0.3f);
        o.AddComponent<Blackhole>().sr = sr;
        return o;
    }

    public static ObjectTemplate LaserTemplate() => new("LaserBlock", () =>
    {
        var o = LaserPiece("LaserBlock", ArtBlocks.LaserH, out var sr);
        var laser = o.AddComponent<Laser>();
        laser.sp1 = sr;
        laser.lineRenderer = Beam(o, "Beam");
        laser.GCollider = BeamCollider(o, "GCollider", LaserColliderBase);
        return o;
    });

    public static ObjectTemplate LaserPlusTemplate() => new("LaserPlusBlock", () =>
    {
        var o = LaserPiece("LaserPlusBlock", ArtBlocks.LaserPlus, out var sr);
        var laser = o.AddComponent<LaserPlus>();
        laser.sp1 = sr;
        laser.Line_H = Beam(o, "Line_H");
        laser.Line_V = Beam(o, "Line_V");
        laser.ColliderH = BeamCollider(o, "ColliderH", LaserPlusColliderBase);
        laser.ColliderV = BeamCollider(o, "ColliderV", LaserPlusColliderBase);
        return o;
    });

    /// <summary>The laser piece itself: an image and an overlap shape that balls pass through.</summary>
    private static SceneObject LaserPiece(string name, string image, out SpriteRenderer sr)
    {
        var o = Framed(name, "LaserBlock", image, out sr);
        Sensor(o, 0.45f);
        return o;
    }

    private static LineRenderer Beam(SceneObject parent, string name)
    {
        var line = new SceneObject(name, parent).AddComponent<LineRenderer>();
        line.Width = 0.14f;
        line.SortingOrder = SortBeam;
        return line;
    }

    private static SceneObject BeamCollider(SceneObject parent, string name, float size)
    {
        var o = new SceneObject(name, parent) { Tag = "Laser" };
        // The beam grows and shrinks every frame: its reach is tested directly, not by a rebuilt physics shape.
        o.AddComponent<FieldSensor>().size = new Vector2(size, size);
        o.Transform.LocalScale = new Vector2(Laser.IdleSpan, 0.5f);
        return o;
    }

    // ---- explosions and effects ----

    // Explosion looks by entry: particle count, speed, size, lifetime. Entry 4 is the block's; 10 is the bomb's.
    // The spawner scales an explosion by the piece (a 0.6 block gives 2.4), and the particles scale with it.
    private static readonly (int Count, float Speed, float Size, float Life)[] Bursts =
    {
        (14, 0.7f, 0.06f, 0.45f), (18, 0.8f, 0.06f, 0.5f), (22, 1.0f, 0.07f, 0.55f), (16, 0.75f, 0.08f, 0.6f),
        (20, 0.9f, 0.065f, 0.5f), (26, 1.1f, 0.06f, 0.55f), (12, 0.6f, 0.09f, 0.6f), (24, 1.2f, 0.05f, 0.45f),
        (30, 1.15f, 0.07f, 0.6f), (18, 0.75f, 0.1f, 0.7f),
    };


    public static ObjectTemplate ExplosionTemplate(int entry)
    {
        var look = Bursts[entry];
        string name = "Explosion_" + entry;
        return new ObjectTemplate(name, () =>
        {
            var o = new SceneObject(name);
            var p = o.AddComponent<ParticleEmitter>();
            p.Count = look.Count;
            p.Speed = look.Speed;
            p.Size = look.Size;
            p.Lifetime = look.Life;
            p.Gravity = 0f;
            p.PlayOnEnable = false;
            p.SortingOrder = SortEffect;
            var life = o.AddComponent<EffectLife>();
            life.lifetime = look.Life + 0.2f;
            life.burst = true;
            return o;
        });
    }

    /// <summary>The bomb's explosion: a white burst and the growing blast "BombTrigger" whose overlap shape is tagged "Bomb".</summary>
    public static ObjectTemplate BombExplosionTemplate() => new("BombExplosion", () =>
    {
        var o = new SceneObject("BombExplosion");
        var p = o.AddComponent<ParticleEmitter>();
        p.Count = 36;
        p.Speed = 1.8f;
        p.Size = 0.1f;
        p.Lifetime = 0.6f;
        p.PlayOnEnable = false;
        p.SortingOrder = SortEffect;
        var life = o.AddComponent<EffectLife>();
        life.lifetime = 1.2f;
        life.burst = true;

        // The blast grows over a second: its reach is tested directly, not by a rebuilt physics shape.
        var trigger = new SceneObject("BombTrigger", o) { Tag = "Bomb" };
        trigger.AddComponent<FieldSensor>().radius = BlastRadius;
        var ring = trigger.AddComponent<SpriteRenderer>();
        ring.ImagePath = ArtBlocks.BlastRing;
        ring.Size = new Vector2(BlastRadius * 2f, BlastRadius * 2f);
        ring.Color = Color.Hex("#FFE9A8").WithAlpha(0.7f);
        ring.SortingOrder = SortEffect - 1;
        var fade = trigger.AddComponent<EffectLife>();
        fade.lifetime = 0f;
        fade.fade = ring;
        fade.fadeTime = 1f;
        return o;
    });

    public static ObjectTemplate FallDownTemplate() => new("BlockFallDownEffect", () =>
    {
        var o = new SceneObject("BlockFallDownEffect");
        var p = o.AddComponent<ParticleEmitter>();
        p.StartColor = Color.Hex("#FF4D4D");
        p.Count = 24;
        p.Speed = 2.2f;
        p.Size = 0.14f;
        p.Lifetime = 0.6f;
        p.PlayOnEnable = false;
        p.SortingOrder = SortEffect;
        var ring = o.AddComponent<SpriteRenderer>();
        ring.ImagePath = ArtBlocks.BlastRing;
        ring.Size = new Vector2(1.3f, 1.3f);
        ring.Color = Color.Hex("#FF4D4D").WithAlpha(0.8f);
        ring.SortingOrder = SortEffect - 1;
        var life = o.AddComponent<EffectLife>();
        life.lifetime = 0.9f;
        life.burst = true;
        life.fade = ring;
        life.fadeTime = 0.6f;
        return o;
    });

    // ---- field edges ----

    public const float EdgeWidth = 0.2f;

    /// <summary>The bottom line blocks fall through (just above the balls' floor) and the side edges that push blocks back in.</summary>
    private static void BuildEdges(Scene scene)
    {
        SceneObject? bottom = null;
        foreach (var root in scene.Roots)
            if (root.Name == "Boundary_Bottom") bottom = root;

        var line = new SceneObject("BlockBoundary", bottom) { Tag = "BlockBoundary" };
        if (bottom == null) scene.Add(line);
        line.Transform.LocalPosition = new Vector2(0f, 0.25f);
        var box = line.AddComponent<BoxShape>();
        box.Size = new Vector2(GameScene.FieldWidth + 4f, 0.1f);
        box.IsSensor = true;

        var edges = scene.CreateRoot("BlockEdges");
        // Just outside the visible field: the outer column of a wave stays clear of them until something pushes it out.
        Edge(edges, "Boundary_L", -(GameScene.FieldWidth + EdgeWidth) / 2f);
        Edge(edges, "Boundary_R", (GameScene.FieldWidth + EdgeWidth) / 2f);
    }

    private static void Edge(SceneObject parent, string tag, float x)
    {
        var o = new SceneObject(tag, parent) { Tag = tag };
        o.Transform.LocalPosition = new Vector2(x, 0f);
        var box = o.AddComponent<BoxShape>();
        box.Size = new Vector2(EdgeWidth, 40f);
        box.IsSensor = true;
        box.CollidesWith = unchecked((ushort)~GameScene.BossPieceCategory);
    }

    // ---- boss-wave layouts ----

    // One text row per grid row, top row first, 8 columns (x = -3 .. 4):
    // S square, C circle, D diamond, X star, H hexagon, T triangle, O octagon, F fish, R turtle,
    // P boss part (a big plate centred on the 2 x 2 cells to its right and below), b bomb,
    // o colour bomb, @ black hole, u unbreakable, . empty (also the cells a boss part covers).
    public static readonly string[][] BossLayouts =
    {
        new[]
        {
            "SSDSSDSS",
            "S.P..P.S",
            "X......X",
            "Hb.@@.bH",
            "SSP..PSS",
            "O......O",
            "uCCooCCu",
        },
        new[]
        {
            "..XSSX..",
            ".XbSSbX.",
            "XSSP.SSX",
            "HHH..HHH",
            "o.FF.RR.",
            "DDDD@DDD",
            "u..TT..u",
        },
        new[]
        {
            "P.P.P.P.",
            "........",
            "CbCbCbCb",
            "SS@SS@SS",
            "P.P.P.P.",
            "........",
            "o.u..u.o",
        },
        new[]
        {
            "DDDDDDDD",
            "DP.bbP.D",
            "D..OO..D",
            "D@OP.O@D",
            "DSO..OSD",
            "DSSbbSSD",
            "uo....ou",
        },
        new[]
        {
            "RFRFRFRF",
            "XXP..PXX",
            "bX....Xb",
            "HH@HH@HH",
            "SSSP.SSS",
            "CCC..CCC",
            "ou.TT.uo",
        },
    };

    public static ObjectTemplate BossLayoutTemplate(int index)
    {
        var rows = BossLayouts[index];
        string name = "BossWave_" + (index + 1);
        return new ObjectTemplate(name, () =>
        {
            var root = new SceneObject(name);
            root.AddComponent<MoveDown>();
            int parts = 0;
            for (int r = 0; r < rows.Length; r++)
            {
                int y = 3 - r;
                for (int c = 0; c < rows[r].Length; c++)
                {
                    int x = c - 3;
                    var piece = BossPiece(rows[r][c], ref parts);
                    if (piece == null) continue;
                    piece.Transform.SetParent(root.Transform);
                    var at = Cell(x, y);
                    float s = 0.6f;
                    if (rows[r][c] == 'P')
                    {
                        at += new Vector2(0.335f, -0.335f);
                        s = 1.25f;
                    }
                    else if (rows[r][c] == 'b') s = 0.45f;
                    else if (rows[r][c] == 'u') s = 0.5f;
                    else if (rows[r][c] == 'C' || rows[r][c] == '@') s = 0.5f;
                    piece.Transform.LocalPosition = at;
                    piece.Transform.LocalScale = new Vector2(s, s);
                }
            }
            return root;
        });
    }

    private static Vector2 Cell(int x, int y) => new(0.67f * x - 0.3f, 0.67f * y);

    private static SceneObject? BossPiece(char kind, ref int parts)
    {
        // The nine block letters, in template order.
        int entry = "SCFDXHTOR".IndexOf(kind);
        if (entry >= 0) return BlockTemplate(entry).Build();
        switch (kind)
        {
            case 'P':
                parts++;
                return BossPart("BossPartsBlock_" + parts);
            case 'b':
                return BuildBomb();
            case 'o':
                return ColorBomb();
            case '@':
                return BlackHole();
            case 'u':
                return SteelTemplate("UnBreakBlock", ArtBlocks.SteelSquare).Build();
            default:
                return null;
        }
    }
}
