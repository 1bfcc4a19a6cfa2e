using System.Globalization;
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>The rules the whole block family shares: damage per hit kind, knocks, fall-through, number and fade.</summary>
public static class BlockRules
{
    /// <summary>The backing image shows the block colour at 80/255.</summary>
    public const float BackingAlpha = 80f / 255f;

    /// <summary>Template font sizes are whole hundredths of a local unit.</summary>
    public const float FontUnit = 0.01f;

    /// <summary>Writes the number a block shows: the short form of its hit points (plain below 1000); returns its length.</summary>
    public static int WriteNumber(decimal hp, Span<char> into) => Statistics.WriteShort(hp, into);

    /// <summary>
    /// Whether the number shown for <paramref name="hp"/> differs from the one last shown (<paramref name="key"/>,
    /// updated). The short form of a whole amount depends only on its digit count and first three digits, so a hit
    /// that changes neither needs no new text.
    /// </summary>
    public static bool NumberChanged(decimal hp, ref long key)
    {
        long k;
        if (hp < 0 || hp.Scale != 0 || hp >= 1e27m) k = long.MinValue; // rare: always written
        else
        {
            var v = (UInt128)hp;
            int digits = 1;
            while (v >= 1000)
            {
                v /= 10;
                digits++;
            }
            // v holds the first three digits (or the whole amount below 1000); digits counts those dropped + 1.
            k = digits * 1000L + (long)v;
        }
        if (k == key && k != long.MinValue) return false;
        key = k;
        return true;
    }

    /// <summary>A ball's damage: times the potion factor while a damage potion runs, made whole half to even.</summary>
    public static decimal BallDamage(decimal ballDamage, GameManager gm, Statistics stats)
    {
        decimal d = ballDamage;
        if (gm.boostTime > 0 && IsDamagePotion(gm._usingItemName)) d *= stats._itemDamageInc;
        return Math.Round(d, MidpointRounding.ToEven);
    }

    public static bool IsDamagePotion(string kind) =>
        kind == "BallDamage" || kind == "BallDamageSpeed" || kind == "BallDamageFireSpeed";

    /// <summary>A beam deals the ball damage with its fraction cut off.</summary>
    public static decimal LaserDamage(Statistics stats) => Math.Truncate(stats.ballDamage);

    /// <summary>A blast deals a third of the ball damage, made whole half to even.</summary>
    public static decimal BlastDamage(Statistics stats) => Math.Round(stats.ballDamage / 3m, MidpointRounding.ToEven);

    /// <summary>A tap deals the tap damage, five times while the tap boost runs; never capped.</summary>
    public static decimal TapDamage(GameManager gm, Statistics stats) => stats.tapDamage * (gm.tapBoostTime > 0 ? 5 : 1);

    /// <summary>Moves a piece by r in x and in y over 0.3 s with a bouncing finish.</summary>
    public static void Knock(FieldPiece piece, float r)
    {
        var t = piece.Transform;
        var p = t.LocalPosition;
        piece.StartRoutine(Glide.To(t, new Vector2(p.X + r, p.Y + r), 0.3f, Ease.OutBounce));
    }

    /// <summary>A side edge pushes a piece back into the field; false for any other tag.</summary>
    public static bool EdgeKnock(FieldPiece piece, string tag)
    {
        switch (tag)
        {
            case "Boundary_L":
                Knock(piece, DiceOf(piece.Object).Float(0.5f, 1f));
                return true;
            case "Boundary_R":
                Knock(piece, DiceOf(piece.Object).Float(-1f, -0.5f));
                return true;
        }
        return false;
    }

    private static Dice DiceOf(SceneObject o) => (o.Runtime ?? throw new InvalidOperationException("'" + o.Name + "' is not in a running game.")).Dice;

    /// <summary>Progress a fallen piece costs: |scale x| times the factor, fraction cut off (a mirrored piece costs too).</summary>
    public static int FallLoss(float scaleX, int factor) => (int)(MathF.Abs(scaleX) * factor);

    /// <summary>
    /// A piece fell through the bottom line: while progress is not below 0 it costs its loss, shows the minus text,
    /// drops the fall effect on the battleship and plays the fall sound. The caller has already taken it out of the list.
    /// </summary>
    public static void FallThrough(GameManager gm, float scaleX, int factor)
    {
        var bar = LevelBar._instance;
        if (bar == null || bar.destroyedBlocks < 0) return;
        int loss = FallLoss(scaleX, factor);
        bar.destroyedBlocks -= loss;
        ShowMinus(gm, loss);
        if (gm.BlockFallDownEffect.Length > 0)
            gm.SpawnEffect(gm.BlockFallDownEffect[0], gm.ShooterPosition());
        var sound = QORSoundBase._instance;
        sound?.PlayOneShot(sound.BlockFallDown);
    }

    // "-1" to "-63" made once: every piece that falls through shows one.
    private static readonly string?[] MinusTexts = new string?[64];

    private static string MinusText(int loss)
    {
        if (loss < 0 || loss >= MinusTexts.Length) return "-" + loss.ToString(CultureInfo.InvariantCulture);
        return MinusTexts[loss] ??= "-" + loss.ToString(CultureInfo.InvariantCulture);
    }

    private static void ShowMinus(GameManager gm, int loss)
    {
        if (gm.minusText == null) return;
        var o = gm.TakeMinusText();
        var dice = DiceOf(o);
        var at = FloatingText.ClearOfOthers(gm.minusTextParent, o, new Vector2(dice.Int(-120, 119), dice.Int(140, 166)));
        var rect = o.GetComponent<UiRect>();
        if (rect != null) rect.AnchoredPosition = at;
        else o.LocalPosition = at;
        o.Transform.LocalScale = Vector2.One;
        var minus = o.GetComponentInChildren<BlockMinus>(true);
        if (minus?.MinusNumTxt != null) minus.MinusNumTxt.Text = MinusText(loss);
        o.SetActive(true);
    }

    /// <summary>The colour at <paramref name="hp"/> of <paramref name="maxHp"/>: from the start colour toward the fade colour.</summary>
    public static Color Fade(Color start, Color fade, decimal hp, decimal maxHp)
    {
        float f = (float)(1m - hp / maxHp);
        return Color.Lerp(start, fade, Math.Clamp(f, 0f, 1f));
    }

    /// <summary>Gives an explosion's particles a start colour; an explosion without particles keeps its own.</summary>
    public static void TintParticles(SceneObject fx, Color color)
    {
        var emitter = fx.GetComponentInChildren<ParticleEmitter>(true);
        if (emitter != null) emitter.StartColor = color;
    }

    /// <summary>The battleship's damage motion: a bouncing swell to 1.02, back to 1 after 0.3 s.</summary>
    public static System.Collections.IEnumerator ShooterDemageMotion(SceneObject shooter)
    {
        shooter.Transform.TweenScale(1.02f, 0.2f).SetEase(Ease.OutBounce);
        yield return Wait.Seconds(0.3f);
        if (shooter.IsAlive) shooter.Transform.LocalScale = Vector2.One;
    }
}
