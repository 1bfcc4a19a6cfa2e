using System.Collections;
using Salvo.Engine;

namespace Salvo;

// Battleship skin, shield and the recall of every ball.
public partial class Player
{
    /// <summary>Applies a battleship name: shield placement, image, and reports the ship in use.</summary>
    public void ShooterCharacterChange(string _name)
    {
    }

    /// <summary>At the end of this frame, puts on the battleship in use.</summary>
    public IEnumerator ShooterApply()
    {
        yield break;
    }

    /// <summary>Makes a freshly reinforced battleship the one in use.</summary>
    public void ShooterUpgrageApply(string _upgradeShooterName, string _kind)
    {
    }

    /// <summary>Shield poll: once a second, shown while an automatic launch is in use.</summary>
    public IEnumerator PlayerDefenseDisable()
    {
        yield break;
    }

    /// <summary>Knocks a block away from the shield.</summary>
    public void DefenseConnected(SceneObject _tran)
    {
    }

    /// <summary>Recalls every ball in play to the fire point (at most once a second).</summary>
    public void BallsReturn()
    {
    }
}
