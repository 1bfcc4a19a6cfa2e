using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// A floating interface text (the progress a fallen block cost): rises, stays fully readable for most of its life,
/// then fades quickly and goes (back to its pool, when it has one).
/// </summary>
public class FloatingText : Behaviour
{
    public UiText? text;
    public float rise = 70f;
    public float duration = 1.2f;
    /// <summary>The share of the life at the end over which it fades.</summary>
    public float fadeShare = 0.3f;

    // Room one text takes (canvas units): another closer than this on both axes would overlap it.
    private const float ClearWidth = 140f, ClearHeight = 56f;

    // Places tried in turn, in steps of one text's room: below first (texts rise), then beside, then above.
    private static readonly Vector2[] Slots =
    {
        new(0, 0), new(0, -1), new(1, 0), new(-1, 0), new(1, -1), new(-1, -1), new(0, -2), new(0, 1),
        new(1, 1), new(-1, 1), new(1, -2), new(-1, -2), new(0, -3),
    };

    /// <summary>
    /// The first place near <paramref name="at"/> that clears every other live text under <paramref name="parent"/>,
    /// so texts spawned together never print over each other (<paramref name="at"/> itself when none is free).
    /// </summary>
    public static Vector2 ClearOfOthers(Transform? parent, SceneObject self, Vector2 at)
    {
        if (parent == null) return at;
        foreach (var slot in Slots)
        {
            var p = at + new Vector2(slot.X * ClearWidth, slot.Y * ClearHeight);
            if (IsClear(parent, self, p)) return p;
        }
        return at;
    }

    private static bool IsClear(Transform parent, SceneObject self, Vector2 at)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var other = parent.GetChild(i).Object;
            if (other == self || !other.ActiveSelf || other.GetComponent<UiRect>() is not { } r) continue;
            var p = r.AnchoredPosition;
            if (MathF.Abs(p.X - at.X) < ClearWidth && MathF.Abs(p.Y - at.Y) < ClearHeight) return false;
        }
        return true;
    }

    private float _age;
    private Vector2 _from;
    private float _alpha = -1f;
    private UiRect? _rect;
    private UiGroup? _group;
    private PoolMember? _pooled;

    protected override void Awake()
    {
        _rect = GetComponent<UiRect>();
        // A group fades the outline with the letters; fading the letters alone leaves dark red on the outline.
        _group = GetComponent<UiGroup>();
        _pooled = GetComponent<PoolMember>();
    }

    // Each showing starts from where the spawner put it, fully readable.
    protected override void OnEnable()
    {
        _age = 0f;
        _from = _rect != null ? _rect.AnchoredPosition : Object.LocalPosition;
        if (_group != null) _group.Alpha = 1f;
        if (text == null) return;
        if (_alpha < 0f) _alpha = text.Color.A;
        else text.Color = text.Color.WithAlpha(_alpha);
    }

    protected override void Start()
    {
        if (_pooled == null) Object.Destroy(duration);
    }

    protected override void Update()
    {
        _age += GameTime.DeltaTime;
        if (_pooled != null && _age >= duration)
        {
            _pooled.Release();
            return;
        }
        float k = Math.Clamp(_age / duration, 0f, 1f);
        var at = _from + new Vector2(0f, rise * k);
        if (_rect != null) _rect.AnchoredPosition = at;
        else Object.LocalPosition = at;
        float fade = fadeShare > 0f ? Math.Clamp((1f - k) / fadeShare, 0f, 1f) : 1f;
        if (_group != null) _group.Alpha = fade;
        else if (text != null) text.Color = text.Color.WithAlpha(_alpha * fade);
    }
}
