/*
 * Builds tween objects from single calls; the Tween base constructor registers each with its
 * runtime's engine, so it runs without a further start call. Apart from TweenValue, which is given
 * its start, the start value is read at the first render, after any delay. No starter stops an
 * earlier tween on the same property: both run, and the one later in the engine's list writes
 * last. On an object outside a running game the transform starters throw, while KillTweens returns
 * 0.
 */
using System.Numerics;

namespace Salvo.Engine;

/// <summary>Tween starters on transforms, renderers and widgets. Each returns the running tween for chaining.</summary>
public static class TweenExtensions
{
    private static TransformTween T(Transform t, TransformTween.Mode m, Vector2 to, float d) => new(t, m, to, d);

    // ---- position ----

    /// <summary>World position; an interface object moves by its world position through the main camera.</summary>
    public static Tween TweenMove(this Transform t, Vector2 to, float duration) => T(t, TransformTween.Mode.Move, to, duration);
    /// <summary>
    /// Relative to the parent, and written to the Transform directly even when the object has a
    /// UiRect.
    /// </summary>
    public static Tween TweenLocalMove(this Transform t, Vector2 to, float duration) => T(t, TransformTween.Mode.LocalMove, to, duration);
    /// <summary>
    /// The 0 for Y is a filler that this mode never reads.
    /// </summary>
    public static Tween TweenMoveX(this Transform t, float x, float duration) => T(t, TransformTween.Mode.MoveX, new Vector2(x, 0), duration);
    public static Tween TweenMoveY(this Transform t, float y, float duration) => T(t, TransformTween.Mode.MoveY, new Vector2(0, y), duration);
    public static Tween TweenLocalMoveX(this Transform t, float x, float duration) => T(t, TransformTween.Mode.LocalMoveX, new Vector2(x, 0), duration);
    public static Tween TweenLocalMoveY(this Transform t, float y, float duration) => T(t, TransformTween.Mode.LocalMoveY, new Vector2(0, y), duration);

    // ---- scale and rotation ----

    public static Tween TweenScale(this Transform t, float to, float duration) => T(t, TransformTween.Mode.Scale, new Vector2(to, to), duration);
    /// <summary>
    /// Separate end values per axis; the float overload passes the same one for both.
    /// </summary>
    public static Tween TweenScale(this Transform t, Vector2 to, float duration) => T(t, TransformTween.Mode.Scale, to, duration);

    /// <summary>World rotation in degrees, the shortest way round.</summary>
    public static Tween TweenRotate(this Transform t, float toDegrees, float duration) => T(t, TransformTween.Mode.Rotate, new Vector2(toDegrees, 0), duration);
    /// <summary>
    /// Takes the shorter way as well: from 0, an end of 270 turns by -90, and 360 does not turn at
    /// all.
    /// </summary>
    public static Tween TweenLocalRotate(this Transform t, float toDegrees, float duration) => T(t, TransformTween.Mode.LocalRotate, new Vector2(toDegrees, 0), duration);

    // ---- shakes (local position or scale; back at rest at the end; the same seed shakes the same way) ----

    public static Tween TweenShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, int seed = 0) =>
        TweenShakePosition(t, duration, new Vector2(strength, strength), vibrato, seed);

    /// <summary>
    /// Seed 0 draws the next number from the engine, so repeated shakes differ; pass another seed
    /// for a repeatable one. The fallback 1 only applies without a runtime, where the constructor
    /// throws anyway.
    /// </summary>
    public static Tween TweenShakePosition(this Transform t, float duration, Vector2 strength, int vibrato = 10, int seed = 0) =>
        new TransformTween(t, TransformTween.Mode.ShakePosition, duration, strength, vibrato, seed != 0 ? seed : t.Object.Runtime?.Tweens.NextShakeSeed() ?? 1);

    public static Tween TweenShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10, int seed = 0) =>
        TweenShakeScale(t, duration, new Vector2(strength, strength), vibrato, seed);

    /// <summary>
    /// Strength is added to the scale, not multiplied: 0.2 on a scale of 1 keeps each axis between
    /// 0.8 and 1.2.
    /// </summary>
    public static Tween TweenShakeScale(this Transform t, float duration, Vector2 strength, int vibrato = 10, int seed = 0) =>
        new TransformTween(t, TransformTween.Mode.ShakeScale, duration, strength, vibrato, seed != 0 ? seed : t.Object.Runtime?.Tweens.NextShakeSeed() ?? 1);

    // ---- colours ----

    public static Tween TweenColor(this IColorTarget target, Color to, float duration) => new ColorTween(target, to, duration);

    /// <summary>
    /// On a colour target only the alpha is written, onto the colour of that moment, so a hue
    /// changed meanwhile is kept. The value is clamped to 0 to 1.
    /// </summary>
    public static Tween TweenAlpha(this IAlphaTarget target, float to, float duration) => new AlphaTween(target, to, duration);

    // ---- interface ----

    public static Tween TweenFill(this UiImage image, float to, float duration) => new FillTween(image, to, duration);
    /// <summary>
    /// The tween's Target is the Transform, not the UiRect, so a kill has to name the Transform or
    /// the scene object to find it.
    /// </summary>
    public static Tween TweenAnchoredPosition(this UiRect r, Vector2 to, float duration) => T(r.Transform, TransformTween.Mode.UiAnchored, to, duration);
    /// <summary>
    /// Has the Transform as its Target too; the UiRect is fetched again on each step, and nothing
    /// is written if it is gone.
    /// </summary>
    public static Tween TweenSize(this UiRect r, Vector2 to, float duration) => T(r.Transform, TransformTween.Mode.UiSize, to, duration);

    // ---- values owned by a behaviour (ends quietly with its object) ----

    public static Tween TweenValue(this Behaviour owner, float from, float to, float duration, Action<float> set) =>
        new ValueTween(Tween.RuntimeOf(owner.Object), from, to, duration, set) { Target = owner, Link = owner.Object };

    // ---- kills ----

    public static int KillTweens(this Transform t, bool complete = false) => t.Object.Runtime?.Tweens.Kill(t, complete) ?? 0;
    /// <summary>
    /// Reaches further than the Transform overload: tweens on the object's behaviours and those
    /// linked to it end as well. Returns how many were killed; with complete, each first jumps to
    /// its end and reports completion.
    /// </summary>
    public static int KillTweens(this SceneObject o, bool complete = false) => o.Runtime?.Tweens.Kill(o, complete) ?? 0;
}
