using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// Sways a boss from side to side about where its entry left it, while its fight runs and play is not paused, as
/// wide as the field lets its pieces go: the sway widens as the outer pieces break. A salvo fired at one heading
/// keeps to one path; the sway carries every piece across it, so the last pieces are never left where no ball comes.
/// </summary>
public class BossDrift : Behaviour
{
    /// <summary>Seconds of one sway there and back.</summary>
    public float period = 7.7f;
    /// <summary>Room kept between the outermost piece and the field's side, in world units.</summary>
    public float margin = 0.12f;
    /// <summary>How fast the sway may widen or narrow, in world units a second (no piece jumps when one breaks).</summary>
    public float widening = 0.25f;
    /// <summary>Seconds to come back over the battleship's column when an attack begins (its attacks land there).</summary>
    public float holdTime = 0.4f;
    /// <summary>Half the field's width, in world units.</summary>
    public float halfField = GameScene.FieldWidth / 2f;

    private BossFight? _fight;
    private float _phase;
    private float _centre, _amplitude, _rest, _hold;
    private bool _swaying;

    protected override void Start()
    {
        _fight = GetComponent<BossFight>();
    }

    protected override void FixedUpdate()
    {
        if (_fight == null || !_fight.Started) return;
        if (GameManager._instance is { } gm && gm.isPaused) return;
        float dt = GameTime.FixedDeltaTime;
        var p = Transform.LocalPosition;
        var (left, right) = Reach();
        // The span the centre may take: every piece inside the field, the outermost a margin from its side.
        float lo = -halfField + margin - left, hi = halfField - margin - right;
        float centre = (lo + hi) / 2f, amplitude = MathF.Max(0f, (hi - lo) / 2f);
        if (!_swaying)
        {
            _swaying = true;
            _rest = p.X;
            _centre = p.X;
            _amplitude = MathF.Max(0f, MathF.Min(p.X - lo, hi - p.X));
        }
        float step = widening * dt;
        _centre += Math.Clamp(centre - _centre, -step, step);
        _amplitude = MathF.Min(_amplitude + step, amplitude - MathF.Abs(centre - _centre));
        _amplitude = MathF.Max(0f, _amplitude);
        _phase += dt / period;
        if (_phase >= 1f) _phase -= 1f;
        // Over the column quickly when an attack begins, back to the sway slowly after it.
        _hold = _fight.Attacking ? MathF.Min(1f, _hold + dt / holdTime) : MathF.Max(0f, _hold - dt / (4f * holdTime));
        float held = _hold * _hold * (3f - 2f * _hold);
        float sway = _centre + _amplitude * MathF.Sin(_phase * 2f * MathF.PI);
        Transform.LocalPosition = new Vector2(sway + (_rest - sway) * held, p.Y);
    }

    /// <summary>
    /// How far the boss's pieces reach to the left (a negative offset) and right of its centre, in world units: a
    /// group's pieces at their distance from the group's centre (they turn), the root's own at their offset; pieces
    /// of hidden groups count (they show later), attack parts do not (they hang under the middle).
    /// </summary>
    public (float Left, float Right) Reach()
    {
        float left = 0f, right = 0f;
        var root = Object;
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (IsAttackPart(child)) continue;
            if (IsGroup(child))
            {
                float x = child.Transform.LocalPosition.X;
                for (int j = 0; j < child.ChildCount; j++)
                {
                    var piece = child.GetChild(j);
                    if (!IsPiece(piece)) continue;
                    float r = piece.Transform.LocalPosition.Length() + HalfSize(piece);
                    left = MathF.Min(left, x - r);
                    right = MathF.Max(right, x + r);
                }
            }
            else if (IsPiece(child))
            {
                float x = child.Transform.LocalPosition.X, h = HalfSize(child);
                left = MathF.Min(left, x - h);
                right = MathF.Max(right, x + h);
            }
        }
        float k = MathF.Abs(Transform.LocalScale.X);
        return (left * k, right * k);
    }

    /// <summary>Half a piece's diagonal: the most it reaches from its centre however it is turned.</summary>
    private static float HalfSize(SceneObject piece)
    {
        var s = piece.Transform.LocalScale;
        return 0.7072f * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
    }

    private static bool IsPiece(SceneObject o) => o.GetComponent<BossBlock>() != null || o.GetComponent<NumberedBlock>() != null;

    private bool IsGroup(SceneObject o)
    {
        if (_fight == null) return false;
        foreach (var g in _fight.BossGroup)
            if (g == o) return true;
        return false;
    }

    private bool IsAttackPart(SceneObject o)
    {
        if (_fight == null) return false;
        foreach (var a in _fight.AttackParts)
            if (a == o) return true;
        return false;
    }
}
