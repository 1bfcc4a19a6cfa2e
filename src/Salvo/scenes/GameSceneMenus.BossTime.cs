using System.Numerics;
using Salvo.Engine;

namespace Salvo;

// The boss-time gauge in the middle of the counters row (a ring that fills with perfect boss waves, then empties
// with boss time), its notice (message and glow, the icon flying to the screen's middle) and the perfect-wave
// effect over the field.
public static partial class GameSceneMenus
{
    private static readonly (string Key, string Korean, string English)[] BossTimeLabels =
    {
        ("BossTime.Title", "보스 타임 !!", "BOSS TIME !!"),
        ("BossTime.Body", "잠시 동안 모든 웨이브가 보스 웨이브입니다", "For a while every wave is a boss wave"),
        ("Perfect.Title", "PERFECT WAVE !", "PERFECT WAVE !"),
    };

    private const float GaugeSize = 58f;
    private const float PerfectWaveWidth = 440f;
    // Right of the gold (whose text stays short: it is written with suffixes), left of the gift clover, on the counters' centre line.
    private static readonly Vector2 GaugeAt = new(-40f, -(FieldLayout.CountersTop + FieldLayout.CountersHeight / 2f));

    private static void BuildBossTime(Scene scene, SceneObject ui, MenuBar m)
    {
        foreach (var (key, ko, en) in BossTimeLabels) Localization.Register(key, ko, en);
        var root = Fill(ui, "BossAppearStart");
        var gauge = root.AddComponent<BossAppearStart>();

        var effect = Image(Fill(root, "BossAppearEffect"), ArtRecipes.White, Color.Hex("#FF4D6D").WithAlpha(0f));
        var flash = effect.Object.AddComponent<FlashOnShow>();
        flash.image = effect;
        flash.peakAlpha = 0.3f;
        flash.duration = 1.5f;
        effect.Object.SetActive(false);

        var centre = Place(root, "CenterPosition", Center, new Vector2(0, 160), new Vector2(10, 10));
        var lane = Place(root, "MessageLane", Center, new Vector2(0, -120), new Vector2(600, 190));
        lane.AddComponent<BesideMenuColumn>();
        var box = Panel(Fill(lane, "MessageBox"));
        box.Rect.RaycastTarget = false;
        Label(Place(box.Object, "Title", Top, new Vector2(0, -58), new Vector2(560, 70)), Localization.Get("BossTime.Title"), TextLarge, TextAlign.MiddleCenter, Color.Hex("#FF6B6B")).Bold = true;
        Label(Place(box.Object, "Body", Bottom, new Vector2(0, 48), new Vector2(560, 44)), Localization.Get("BossTime.Body"), TextBody, TextAlign.MiddleCenter);
        box.Object.SetActive(false);

        // While boss time runs a glow breathes behind the ring.
        var show = Image(Place(root, "BossAppearShow", Top, GaugeAt, new Vector2(GaugeSize * 1.5f, GaugeSize * 1.5f)), ArtRewards.Burst, Color.Hex("#FF4D6D").WithAlpha(0.8f));
        var breathe = show.Object.AddComponent<MySelfScaleUpDown>();
        breathe._time = 0.6f;
        breathe._startSize = 0.85f;
        breathe._endSize = 1.1f;
        show.Object.SetActive(false);
        var back = Image(Place(root, "BossAppearBack", Top, GaugeAt, new Vector2(GaugeSize, GaugeSize)), ArtBlocks.LevelBadge, Color.White);
        var ring = Image(Fill(back.Object, "BossAppearTimer"), ArtBlocks.LevelRing, Color.Hex("#FF4D6D"));
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 0f;

        // The icon is a sibling of the centre mark, so the notice can fly it there in the canvas's own units.
        var icon = Image(Place(root, "BossAppearImg", Top, GaugeAt, new Vector2(GaugeSize * 0.62f, GaugeSize * 0.62f)), ArtBosses.Keeper, Color.Hex("#FF6B8A"));
        icon.PreserveAspect = true;
        var spin = icon.Object.AddComponent<MySelfRotation>();
        spin._time = 2f;
        spin._endAngle = 360f;
        spin.Enabled = false;
        var count = Label(Place(root, "CountDownTxt", Top, GaugeAt, new Vector2(GaugeSize, GaugeSize)), "", TextButton, TextAlign.MiddleCenter);
        count.Bold = true;

        gauge.BossAppearTimer = ring;
        gauge.BossAppearImg = icon.Object.Transform;
        gauge.BossAppearShow = show.Object;
        gauge.CountDownTxt = count;
        gauge.CenterPosition = centre.Transform;
        gauge.MessageBox = box.Object;
        gauge.BossAppearEffect = effect.Object;
        m.BossAppearStart = root;

        foreach (var r in scene.Roots)
            if (r.GetComponent<GameManager>() is { } gm) gm.PerfectWaveEffect = PerfectWave(ui);
    }

    /// <summary>The perfect-wave effect: a title and the gold (its second text) that pop in; the popup queue hides it.</summary>
    private static SceneObject PerfectWave(SceneObject ui)
    {
        // As wide as its texts need, so beside the menu column it moves without shrinking.
        var lane = Place(ui, "PerfectWaveLane", Center, new Vector2(0, 220), new Vector2(PerfectWaveWidth, 150));
        lane.AddComponent<BesideMenuColumn>();
        var o = Fill(lane, "PerfectWaveEffect");
        Label(Place(o, "Title", Top, new Vector2(0, -40), new Vector2(PerfectWaveWidth, 70)), Localization.Get("Perfect.Title"), TextLarge, TextAlign.MiddleCenter, PriceText).Bold = true;
        Label(Place(o, "GoldTxt", Bottom, new Vector2(0, 34), new Vector2(PerfectWaveWidth, 50)), "", TextTitle, TextAlign.MiddleCenter).Bold = true;
        var pop = o.AddComponent<MySelfOnceScaleController>();
        pop._time = 0.3f;
        pop._startSize = 0.4f;
        pop._endSize = 1f;
        o.SetActive(false);
        return o;
    }
}
