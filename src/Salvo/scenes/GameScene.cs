/*
 * Assembles the playable scene in code: Build creates the managers, then the field, the
 * battleship, the menus, the block templates and the boss fights. The GameManager and the
 * statistics object are made early because the later builders fill their fields or read them.
 * Names link the steps: AddLayout picks an object's height band by its name, and GameSceneField
 * looks up the root "Boundary_Bottom", so the field must exist before it runs. BallTemplate holds
 * a factory that builds a complete ball, with its trails, when the template is built.
 */
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// The "Game" scene: the manager objects, the camera, the field (background, walls, boundaries, battleship,
/// ball pool, wave zone), then the interface (menus) and the wave pieces' templates.
/// </summary>
public static class GameScene
{
    /// <summary>Collision categories of the field. Balls meet everything but other balls.</summary>
    public const ushort DefaultCategory = 0x0001;
    public const ushort BallCategory = 0x0002;
    public const ushort ShooterCategory = 0x0004;
    /// <summary>A boss's numbered pieces: a boss moves in from beside the field, through its side edges, which must not knock its rings apart.</summary>
    public const ushort BossPieceCategory = 0x0008;
    /// <summary>
    /// The complement is worked out as an int, here -3, which a constant cast to ushort rejects
    /// unless unchecked; the result is 0xFFFD, all bits but the ball's.
    /// </summary>
    public const ushort BallCollidesWith = unchecked((ushort)~BallCategory);
    /// <summary>
    /// Clears bits 0x0002 and 0x0004, giving 0xFFF9, so the ship's body and its shield ignore balls
    /// and each other. BallCollidesWith still includes the shooter bit, so this mask alone excludes
    /// that pair.
    /// </summary>
    public const ushort ShooterCollidesWith = unchecked((ushort)~(BallCategory | ShooterCategory));

    /// <summary>The field's visible width in world units, whatever the window's shape.</summary>
    public const float FieldWidth = 5.625f;
    public const float WallThickness = 1f;

    // Heights of the laid-out objects at the low and high end of the fallback interpolation (aspect about 1.65
    // and 1.89): the table's bands extended along their slopes.
    public static readonly (string Name, float Min, float Max)[] Layout =
    {
        ("Boundary_Top", 3.92f, 4.54f),
        ("Boundary_Bottom", -3.61f, -4.17f),
        ("Player", -2.62f, -3.2f),
    };

    public const float BallImageSize = 0.36f;
    /// <summary>
    /// Slightly less than half of BallImageSize (0.18), so the picture reaches 0.01 past the
    /// collision circle.
    /// </summary>
    public const float BallRadius = 0.17f;
    public const float ShipSize = 0.95f;
    /// <summary>
    /// Trail shrinks and fades its dots linearly by index; a sixth dot would get a negative alpha
    /// (0.55 - 0.12 * 5 = -0.05), so raising this beyond 5 means changing those slopes too.
    /// </summary>
    public const int TrailDots = 4;

    public static void Build(Scene scene)
    {
        PersistentObjects.Ensure(scene);

        var cameraObject = scene.CreateRoot("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = Color.Hex("#0E1530");
        cameraObject.AddComponent<CameraScaler>().adaptPosition = 0;
        GameSceneState.AddCameraShake(cameraObject);

        var gmObject = scene.CreateRoot("GameManager");
        var gm = gmObject.AddComponent<GameManager>();

        var managers = scene.CreateRoot("Managers");
        var stats = GameSceneState.Build(managers);
        UpgradePrices.Apply(stats);
        scene.CreateRoot("TarvoAdsManager").AddComponent<TarvoAdsManager>();
        scene.CreateRoot("ADs").AddComponent<ADs>();
        scene.CreateRoot("InAppPurchaser").AddComponent<InAppPurchaser>();

        BuildField(scene, gm);
        BuildPlayer(scene);

        GameSceneMenus.BuildHeader(scene);
        var menu = GameSceneMenus.Build(scene, stats);
        GameSceneMenus.WireStarts(menu, gm);
        // Needs the floor from BuildField: the line that blocks fall through is parented to it,
        // and without it would become a root of its own near the field's middle.
        GameSceneField.Build(scene, gm);
        // Takes the finished menu because it stores the wave banner and its title there; it throws
        // if the red daily or the legend templates are too few.
        GameSceneBosses.Build(scene, gm, stats, menu);
        // The lookup goes by name, and the null-conditional leaves WarningImg null when nothing is
        // found instead of failing the build.
        gm.WarningImg = menu.Object.Find(GameSceneMenus.WarningFlashName)?.GetComponent<UiImage>();
    }

    private static void BuildField(Scene scene, GameManager gm)
    {
        // 0 the legend boss, 1 the start and the daily bosses; every one of them may follow a level-up.
        gm.bgs = new Image?[]
        {
            Images.Get(ArtRecipes.BackgroundLegend), Images.Get(ArtRecipes.Background),
            Images.Get(ArtRecipes.BackgroundTeal), Images.Get(ArtRecipes.BackgroundViolet),
        };
        var bg = scene.CreateRoot("Background");
        var bgRenderer = bg.AddComponent<SpriteRenderer>();
        bgRenderer.Image = gm.bgs[1];
        // The grey every fade leaves it at, from the start (the pictures are drawn brighter to match).
        bgRenderer.Color = new Color(GameManager.BgShade, GameManager.BgShade, GameManager.BgShade);
        // Overlaps the field by 0.1 on either side. The visible height is 5.625 * height / width,
        // so 13 units fill windows up to a ratio of about 2.31.
        bgRenderer.Size = new Vector2(FieldWidth + 0.2f, 13f);
        bgRenderer.SortingOrder = -100;
        gm.bg = bg;

        var walls = scene.CreateRoot("Walls");
        // Puts the inner faces exactly on the field's edges: 2.8125 + 0.5 = 3.3125 for the centre,
        // less half the thickness, is 2.8125 again.
        float wallX = FieldWidth / 2f + WallThickness / 2f;
        Wall(walls, "Wall_Left", new Vector2(-wallX, 0f));
        Wall(walls, "Wall_Right", new Vector2(wallX, 0f));

        // The ceiling balls bounce off, laid out under the top counters.
        var top = scene.CreateRoot("Boundary_Top");
        top.Tag = "Wall";
        AddLayout(top);
        var ceiling = top.AddComponent<BoxShape>();
        // Reaches across the tops of both side walls (7.625 wide), which leaves no gap in the
        // corners.
        ceiling.Size = new Vector2(FieldWidth + 2f * WallThickness, WallThickness);
        // Raises the box by half its thickness so that its underside, the face balls hit, lies at
        // the object's own height; the laid-out height is therefore the bounce line.
        ceiling.Offset = new Vector2(0f, WallThickness / 2f);
        Bouncy(ceiling);
        var ceilingLine = new SceneObject("Line", top).AddComponent<SpriteRenderer>();
        ceilingLine.ImagePath = ArtRecipes.BoundaryLine;
        ceilingLine.Size = new Vector2(FieldWidth, 0.03f);
        ceilingLine.SortingOrder = -50;

        // Below the battleship: a ball that reaches it leaves play.
        var bottom = scene.CreateRoot("Boundary_Bottom");
        bottom.Tag = "Boundary";
        AddLayout(bottom);
        var floor = bottom.AddComponent<BoxShape>();
        floor.Size = new Vector2(FieldWidth + 6f, WallThickness);
        // Mirrors the ceiling: the top face lies at the object's height and the box extends
        // downwards.
        floor.Offset = new Vector2(0f, -WallThickness / 2f);
        // A sensor reports the contact without bouncing the ball back into play.
        floor.IsSensor = true;

        var waveZone = scene.CreateRoot("WaveZone");
        gm.WaveZone = waveZone.Transform;
    }

    private static void Wall(SceneObject parent, string name, Vector2 position)
    {
        var wall = new SceneObject(name, parent) { Tag = "Wall" };
        wall.Transform.LocalPosition = position;
        var box = wall.AddComponent<BoxShape>();
        box.Size = new Vector2(WallThickness, 40f);
        Bouncy(box);
    }

    /// <summary>
    /// Full restitution and no friction let a ball leave at the angle it came in, without losing
    /// speed.
    /// </summary>
    private static void Bouncy(BoxShape box)
    {
        box.Restitution = 1f;
        box.Friction = 0f;
    }

    /// <summary>
    /// Matches on the object's name, so renaming a laid-out object without its Layout entry
    /// silently leaves it with no Lerpos. FieldLayout.Fit switches on the same names.
    /// </summary>
    private static void AddLayout(SceneObject o)
    {
        for (int i = 0; i < Layout.Length; i++)
        {
            if (Layout[i].Name != o.Name) continue;
            var l = o.AddComponent<Lerpos>();
            // These are the heights at the two ends of the aspect range, not a sorted pair: the
            // floor goes from -3.61 down to -4.17, so min is the larger number there.
            l.min = Layout[i].Min;
            l.max = Layout[i].Max;
        }
    }

    private static void BuildPlayer(Scene scene)
    {
        var pool = scene.CreateRoot("BallPoolZone");

        var playerObject = scene.CreateRoot("Player");
        playerObject.Transform.Position = new Vector2(0f, -2.9f);
        AddLayout(playerObject);
        var player = playerObject.AddComponent<Player>();
        player.BallPoolZone = pool;
        player.ballTemplate = BallTemplate();

        var trajectory = new SceneObject("Trajectory", playerObject);
        var line = trajectory.AddComponent<LineRenderer>();
        line.Width = 0.035f;
        line.StartColor = Color.White.WithAlpha(0.7f);
        line.EndColor = Color.White.WithAlpha(0f);
        line.SortingOrder = 5;
        trajectory.SetActive(false);
        player.trajectories = trajectory;

        var shooter = new SceneObject("Shooter", playerObject);
        var hull = shooter.AddComponent<SpriteRenderer>();
        hull.ImagePath = ArtRecipes.ShipPath("Red", 1);
        hull.Size = new Vector2(ShipSize, ShipSize);
        hull.SortingOrder = 10;
        player.Shooter = shooter;

        // What bombs, unbreakable pieces and boss parts touch to stun the battleship; balls pass through it.
        var body = new SceneObject("ShooterBody", playerObject) { Tag = "Shooter" };
        var shipBody = body.AddComponent<Body2D>();
        shipBody.Type = BodyType.Kinematic;
        var shipShape = body.AddComponent<BoxShape>();
        // Smaller than the drawn hull, about 0.67 by 0.81 against 0.95 square, so a piece must
        // overlap the picture before it counts as a touch.
        shipShape.Size = new Vector2(ShipSize * 0.7f, ShipSize * 0.85f);
        shipShape.IsSensor = true;
        shipShape.Category = ShooterCategory;
        shipShape.CollidesWith = ShooterCollidesWith;

        var fire = new SceneObject("FirePoint", playerObject);
        // Half the ship's size above its centre, which is the top edge of the hull picture.
        fire.Transform.LocalPosition = new Vector2(0f, ShipSize * 0.5f);
        player.fireTransform = fire;

        var defense = new SceneObject("DefenseImg", playerObject) { Tag = "ShooterDefense" };
        var bubble = defense.AddComponent<SpriteRenderer>();
        bubble.ImagePath = ArtRecipes.Shield;
        bubble.Size = new Vector2(1.25f, 1.25f);
        bubble.SortingOrder = 11;
        var defenseBody = defense.AddComponent<Body2D>();
        defenseBody.Type = BodyType.Kinematic;
        var defenseShape = defense.AddComponent<CircleShape>();
        // Follows the drawn bubble, whose half width is 0.625, and encloses the ship's body shape.
        defenseShape.Radius = 0.62f;
        defenseShape.IsSensor = true;
        defenseShape.Category = ShooterCategory;
        defenseShape.CollidesWith = ShooterCollidesWith;
        // Built switched off, so the shield neither shows nor blocks anything until it is
        // activated.
        defense.SetActive(false);
        player.DefenseImg = defense;
    }

    /// <summary>The pooled ball: tag "Ball", a dynamic body without gravity, a bouncy circle, its hit sound and four trails.</summary>
    public static ObjectTemplate BallTemplate() => new("Ball", () =>
    {
        var o = new SceneObject("Ball") { Tag = "Ball" };
        var image = o.AddComponent<SpriteRenderer>();
        image.ImagePath = ArtRecipes.Ball;
        image.Size = new Vector2(BallImageSize, BallImageSize);
        image.SortingOrder = 20;

        var body = o.AddComponent<Body2D>();
        body.Type = BodyType.Dynamic;
        body.UseGravity = false;
        // Continuous collision keeps a fast ball from passing through a thin piece between two
        // physics steps.
        body.IsBullet = true;
        // Bounces cannot spin the ball, so its picture and its child trails keep their
        // orientation.
        body.FixedRotation = true;

        var shape = o.AddComponent<CircleShape>();
        shape.Radius = BallRadius;
        shape.Restitution = 1f;
        shape.Friction = 0f;
        shape.Category = BallCategory;
        shape.CollidesWith = BallCollidesWith;

        var music = o.AddComponent<AudioSource>();
        music.Clip = AudioClips.Get(SoundRecipes.BallHit);
        music.Volume = 0.25f;

        var ball = o.AddComponent<Ball>();
        ball.image = image;
        ball.music = music;
        ball.trailBallSpeedUp = Trail(o, "TrailBallSpeedUp", ArtRecipes.TrailSpeed);
        ball.trailBallDamageUp = Trail(o, "TrailBallDamageUp", ArtRecipes.TrailDamage);
        ball.trailFireSpeedUp = Trail(o, "TrailFireSpeedUp", ArtRecipes.TrailFire);
        ball.trailCompexItem = Trail(o, "TrailCompexItem", ArtRecipes.TrailComplex);
        return o;
    });

    /// <summary>
    /// Builds one switched-off trail under the ball; the four trails differ only in name and
    /// colour, and the ball keeps a reference to each so it can be shown later.
    /// </summary>
    private static SceneObject Trail(SceneObject ball, string name, Color colour)
    {
        var trail = new SceneObject(name, ball);
        var dots = new SpriteRenderer[TrailDots];
        for (int i = 0; i < TrailDots; i++)
        {
            var dot = new SceneObject("Dot", trail).AddComponent<SpriteRenderer>();
            dot.ImagePath = ArtRecipes.BallTrail;
            // Sizes fall from 0.36 at index 0 to about 0.17 at index 3, while alpha falls from
            // 0.55 to 0.19; the array handed to BallTrail therefore runs from the largest,
            // strongest dot to the faintest.
            float size = BallImageSize * (1f - 0.18f * i);
            dot.Size = new Vector2(size, size);
            dot.Color = colour.WithAlpha(0.55f - 0.12f * i);
            // One below the ball's 20, so the dots are drawn behind it.
            dot.SortingOrder = 19;
            dots[i] = dot;
        }
        trail.AddComponent<BallTrail>().dots = dots;
        trail.SetActive(false);
        return trail;
    }
}
