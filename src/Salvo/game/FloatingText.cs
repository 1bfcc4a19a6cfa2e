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

    /// <summary>
    /// <paramref name="at"/>, moved up in steps of a line until it clears every other live text under
    /// <paramref name="parent"/>, so texts spawned together never print over each other.
    /// </summary>
    public static Vector2 ClearOfOthers(Transform? parent, SceneObject self, Vector2 at)
    {
        if (parent == null) return at;
        for (int tries = 0; tries < 8; tries++)
        {
            bool moved = false;
            for (int i = 0; i < parent.ChildCount; i++)
            {
                var other = parent.GetChild(i).Object;
                if (other == self || !other.ActiveSelf || other.GetComponent<UiRect>() is not { } r) continue;
                var p = r.AnchoredPosition;
                if (MathF.Abs(p.X - at.X) < ClearWidth && MathF.Abs(p.Y - at.Y) < ClearHeight)
                {
                    at.Y = p.Y + ClearHeight;
                    moved = true;
                }
            }
            if (!moved) break;
        }
        return at;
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
