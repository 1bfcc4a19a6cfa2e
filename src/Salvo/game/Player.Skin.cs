using System.Collections;
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

// Battleship skin, shield and the recall of every ball.
public partial class Player
{
    private readonly WaitSeconds _defensePoll = Wait.Seconds(1f);

    /// <summary>Applies a battleship name: shield placement, image, and reports the ship in use.</summary>
    public void ShooterCharacterChange(string _name)
    {
        if (DefenseImg != null && ShieldPlacement(_name, out var position, out var scale))
        {
            DefenseImg.Transform.LocalPosition = position;
            DefenseImg.Transform.LocalScale = scale;
        }
        // Image paths come only from the battleship table; another name leaves the image as it is.
        if (Statistics.IsShooterName(_name))
        {
            var renderer = Shooter?.GetComponent<SpriteRenderer>();
            if (renderer != null) renderer.ImagePath = "Player/" + _name;
        }
        if (QORManager._instance is { } server) StartRoutine(server.QOR_UserCoreUpdate("MUSN", _name, 0m));
    }

    /// <summary>Where the shield sits on each battleship (relative to the battleship).</summary>
    public static bool ShieldPlacement(string name, out Vector2 position, out Vector2 scale)
    {
        switch (name)
        {
            case "Shooter_Red_01":
            case "Shooter_Red_02":
            case "Shooter_Red_03":
                position = new(-0.01f, 0.2f); scale = new(0.8f, 0.8f); return true;
            case "Shooter_Red_04":
            case "Shooter_Red_05":
                position = new(-0.02f, 0.05f); scale = new(1f, 1f); return true;
            case "Shooter_Blue_01":
                position = new(-0.01f, 0.2f); scale = new(0.6f, 0.65f); return true;
            case "Shooter_Blue_02":
                position = new(-0.01f, 0.2f); scale = new(0.7f, 0.75f); return true;
            case "Shooter_Blue_03":
                position = new(-0.01f, 0.15f); scale = new(0.8f, 0.8f); return true;
            case "Shooter_Blue_04":
            case "Shooter_Blue_05":
                position = new(-0.01f, 0.1f); scale = new(0.9f, 0.9f); return true;
            case "Shooter_Green_01":
                position = new(-0.01f, 0.2f); scale = new(0.7f, 0.75f); return true;
            case "Shooter_Green_02":
                position = new(-0.01f, 0.15f); scale = new(0.7f, 0.8f); return true;
            case "Shooter_Green_03":
                position = new(-0.01f, 0.1f); scale = new(0.85f, 0.85f); return true;
            case "Shooter_Green_04":
            case "Shooter_Green_05":
                position = new(0f, 0f); scale = new(1f, 1.1f); return true;
            default:
                position = default; scale = default; return false;
        }
    }

    /// <summary>At the end of this frame, puts on the battleship in use.</summary>
    public IEnumerator ShooterApply()
    {
        yield return Wait.EndOfFrame;
        string? name = Statistics._instance?._MyUsingShooterName;
        if (name != null && Statistics.IsShooterName(name)) ShooterCharacterChange(name);
    }

    /// <summary>Makes a freshly reinforced battleship the one in use.</summary>
    public void ShooterUpgrageApply(string _upgradeShooterName, string _kind)
    {
        var stats = Statistics._instance;
        if (stats == null) return;
        switch (_kind)
        {
            case "Red":
                stats.MyUsingShooter_Red = _upgradeShooterName;
                Prefs.SetString(StoredKeys.MyUsingShooterRed, _upgradeShooterName);
                break;
            case "Blue":
                stats.MyUsingShooter_Blue = _upgradeShooterName;
                Prefs.SetString(StoredKeys.MyUsingShooterBlue, _upgradeShooterName);
                break;
            case "Green":
                stats.MyUsingShooter_Green = _upgradeShooterName;
                Prefs.SetString(StoredKeys.MyUsingShooterGreen, _upgradeShooterName);
                break;
        }
        stats.AddItem(_upgradeShooterName, 1);
        stats._MyUsingShooterName = _upgradeShooterName;
        Prefs.SetString(StoredKeys.MyUsingShooterName, _upgradeShooterName);
        StartRoutine(ShooterApply());
    }

    /// <summary>Shield poll: once a second, shown while an automatic launch is in use.</summary>
    public IEnumerator PlayerDefenseDisable()
    {
        while (true)
        {
            yield return _defensePoll;
            DefenseImg?.SetActive(GameManager._instance is { } gm && gm._usingAutoShooterName != "");
        }
    }

    /// <summary>Knocks a block away from the shield.</summary>
    public void DefenseConnected(SceneObject _tran)
    {
        float dx = Dice.Int(0, 1) == 1 ? 1.5f : -1.5f;
        float dy = Dice.Float(0.5f, 1f);
        var t = _tran.Transform;
        var to = t.LocalPosition + new Vector2(dx, dy);
        // A piece glides as its own pooled routine (the shield meets pieces all through an automatic launch).
        if (_tran.GetComponent<FieldPiece>() is { } piece) piece.StartRoutine(Glide.To(t, to, 0.5f, Ease.OutBounce));
        else t.TweenLocalMove(to, 0.5f).SetEase(Ease.OutBounce);
    }

    /// <summary>Recalls every ball in play to the fire point (at most once a second).</summary>
    public void BallsReturn()
    {
        if (GameManager._instance is not { _isPowerSaving: false }) return;
        if (ballReturnTimer < 1f) return;
        ballReturnTimer = 0f;
        var target = fireTransform != null ? fireTransform.Position : Transform.Position;
        for (int i = 0; i < ballPool.Count; i++)
        {
            var ball = ballPool[i];
            if (!ball.Object.ActiveInHierarchy) continue;
            var shape = ball.Object.GetComponent<CircleShape>();
            if (shape != null) shape.IsSensor = true;
            var body = ball.rb ?? ball.Object.GetComponent<Body2D>();
            if (body == null) continue;
            body.UseGravity = true;
            var away = ball.Transform.Position - target;
            float len = away.Length();
            body.Velocity = len > 0f ? -15f * (away / len) : Vector2.Zero;
        }
    }
}
