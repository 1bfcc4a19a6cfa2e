using System.Collections;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// One row of the automatic-launch window, named "BG_" + its launch code: keeps its button usable or covered by
/// what runs now (and, for the advert row, by whether an advert is ready), and swings its small battleship the
/// way the row's launch sweeps. Both run only while the row is shown.
/// </summary>
public sealed class AutoMoveBtnCheck : Behaviour
{
    public const string RowPrefix = "BG_";

    public static readonly Color RunningColor = new(1f, 0.9215686f, 0.0156863f, 1f);
    public static readonly Color IdleColor = new(0.2784314f, 0.5294118f, 0.7450981f, 0.7058824f);
    /// <summary>The row's own texts while its launch runs: dark, since white does not read on the bright yellow.</summary>
    public static readonly Color RunningTextColor = Color.Hex("#1B2438");

    private const float Left = 70f, Right = -70f;
    private static readonly WaitSeconds Poll = Wait.Seconds(0.1f);
    private static readonly WaitSeconds Cycle = Wait.Seconds(2f);

    public SceneObject? AutoMoveShooter_O;
    public SceneObject? AutoMoveShooter_X;
    public SceneObject? AutoMoveShooterImg;
    /// <summary>The row's background, tinted by the launch state.</summary>
    public UiImage? Background;
    /// <summary>The texts that lie on the background (not on its buttons), coloured to read on its tint.</summary>
    public UiText[] Texts = Array.Empty<UiText>();

    private string AdvertRow => RowPrefix + Player.AdvertLaunch;

    protected override void OnEnable()
    {
        if (Object.Name != RowPrefix + Player.PassLaunch) StartRoutine(AutoMoveCheck());
        StartRoutine(AutoMoveImgMotion());
    }

    public IEnumerator AutoMoveCheck()
    {
        while (GameManager._instance == null) yield return Poll;
        while (true)
        {
            if (GameManager._instance is { } gm) Show(gm);
            yield return Poll;
        }
    }

    private void Show(GameManager gm)
    {
        bool advertRow = Object.Name == AdvertRow;
        if (gm.autoShootingBallTime > 0)
        {
            if (Object.Name == RowPrefix + gm._usingAutoShooterName)
            {
                Tint(RunningColor, RunningTextColor);
                SetUsable(!advertRow);
            }
            else
            {
                Tint(IdleColor, Color.White);
                SetUsable(false);
            }
            return;
        }
        SetUsable(!advertRow || RewardedAdverts.AnyReady);
        Tint(IdleColor, Color.White);
    }

    private void Tint(Color background, Color text)
    {
        if (Background != null) Background.Color = background;
        foreach (var t in Texts) t.Color = text;
    }

    private void SetUsable(bool usable)
    {
        MenuBar.SetShown(AutoMoveShooter_O, usable);
        MenuBar.SetShown(AutoMoveShooter_X, !usable);
    }

    /// <summary>The small battleship shows the sweep: +70 degrees points left, -70 right.</summary>
    public IEnumerator AutoMoveImgMotion()
    {
        if (AutoMoveShooterImg == null) yield break;
        var ship = AutoMoveShooterImg.Transform;
        string launch = Object.Name.StartsWith(RowPrefix, StringComparison.Ordinal) ? Object.Name[RowPrefix.Length..] : "";
        while (true)
        {
            ship.KillTweens();
            if (launch.StartsWith("AutoMoveShooter_01", StringComparison.Ordinal))
                Tweens.Sequence().Append(ship.TweenLocalRotate(Right, 1f)).Append(ship.TweenLocalRotate(Left, 0.1f));
            else if (launch.StartsWith("AutoMoveShooter_02", StringComparison.Ordinal))
                Tweens.Sequence().Append(ship.TweenLocalRotate(Left, 1f)).Append(ship.TweenLocalRotate(Right, 0.1f));
            else if (launch == Player.AdvertLaunch)
                ship.TweenLocalRotate(Dice.Float(Right, Left), 0.1f);
            else if (launch.StartsWith("AutoMoveShooter_04", StringComparison.Ordinal) || launch == Player.PassLaunch)
                Tweens.Sequence().Append(ship.TweenLocalRotate(Right, 1f)).Append(ship.TweenLocalRotate(Left, 1f));
            yield return Cycle;
        }
    }
}
