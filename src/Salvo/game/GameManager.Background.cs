using System.Collections;
using Salvo.Engine;

namespace Salvo;

// The field's background: at every level-up it darkens out, changes to another picture and comes back.
public partial class GameManager
{
    /// <summary>The grey the background is tinted with while it fades, and kept at after (its pictures are drawn brighter for it).</summary>
    public const float BgShade = 90f / 255f;

    private RoutineHandle _fade;

    /// <summary>Starts the fade to another background (the level-up's close-down calls it).</summary>
    public void ChangeBg()
    {
        // A fade still running is replaced, so two quick level-ups never tint against each other.
        StopRoutine(_fade);
        _fade = StartRoutine(FadeBg());
    }

    public IEnumerator FadeBg()
    {
        var renderer = bg?.GetComponent<SpriteRenderer>();
        if (renderer == null) yield break;
        var from = renderer.Image;
        // With no other picture to go to, the current one stays and nothing fades.
        var next = OtherBackground(from);
        if (next == null) yield break;
        var shade = new Color(BgShade, BgShade, BgShade);
        float fade = 1f;
        while (fade > 0f)
        {
            fade -= GameTime.DeltaTime;
            renderer.Color = shade.WithAlpha(Math.Max(fade, 0f));
            yield return null;
        }
        // A boss background chosen during the fade stays.
        if (renderer.Image == from) renderer.Image = next;
        while (fade < 1f)
        {
            fade += GameTime.DeltaTime;
            renderer.Color = shade.WithAlpha(Math.Min(fade, 1f));
            yield return null;
        }
    }

    /// <summary>A background picked evenly among those whose name differs from the current one; none when there is no such one.</summary>
    public Image? OtherBackground(Image? current)
    {
        int others = 0;
        for (int i = 0; i < bgs.Length; i++)
            if (IsOtherBackground(bgs[i], current)) others++;
        if (others == 0) return null;
        int pick = Dice.Int(0, others - 1);
        for (int i = 0; i < bgs.Length; i++)
        {
            if (!IsOtherBackground(bgs[i], current)) continue;
            if (pick-- == 0) return bgs[i];
        }
        return null;
    }

    private static bool IsOtherBackground(Image? candidate, Image? current) =>
        candidate != null && (current == null || candidate.Path != current.Path);
}
