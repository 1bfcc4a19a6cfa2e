using System.Collections;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// A reinforce row's "done" cover. The object is named after the grade the row reaches ("ShooterStrongBlue_03" for
/// "Shooter_Blue_03"); once that battleship is owned the cover shows and stays.
/// </summary>
public class ShooterUpgradeCompleteCheck : Behaviour
{
    public SceneObject? ProtectBG;
    /// <summary>The reinforce button the done mark takes the place of.</summary>
    public SceneObject? Button;

    private static readonly WaitSeconds Poll = Wait.Seconds(0.5f);

    protected override void OnEnable() => StartRoutine(ShooterUpgradeCompleteCheckLoop());

    public IEnumerator ShooterUpgradeCompleteCheckLoop()
    {
        string? shooter = ShooterOf(Object.Name);
        while (true)
        {
            if (shooter != null && Statistics._instance is { } stats && stats.GetItemCount(shooter) >= 1)
            {
                MenuBar.SetShown(ProtectBG, true);
                MenuBar.SetShown(Button, false);
                yield break;
            }
            yield return Poll;
        }
    }

    /// <summary>The battleship a cover name stands for, or null for a name outside the twelve.</summary>
    public static string? ShooterOf(string coverName)
    {
        const string stem = "ShooterStrong";
        if (!coverName.StartsWith(stem, StringComparison.Ordinal)) return null;
        string shooter = "Shooter_" + coverName.Substring(stem.Length);
        return MenuBar.TryShooterGrade(shooter, out _, out int grade) && grade >= 2 ? shooter : null;
    }
}
