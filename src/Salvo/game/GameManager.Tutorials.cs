/*
 * Two coroutines wait for the player to reach certain levels and open tutorial pages through the
 * menu. TutorialCheck runs the main line, handing each poll to TutorialStep, which picks an action
 * from the saved index and the current level; DailyBossTutorialStart goes by the best level
 * instead. Both hold back until OnOpenField is true, and their progress is kept in Prefs.
 */
using System.Collections;
using Salvo.Engine;

namespace Salvo;

// The polls that open the guided tutorials at their levels, the first-time automatic-potion bonus among them.
public partial class GameManager
{
    public IEnumerator TutorialCheck()
    {
        yield return Wait.Seconds(20f);
        var poll = Wait.Seconds(15f);
        while (Prefs.GetInt(MenuBar.TutorialIndexKey, 0) < 5)
        {
            // A page due during a fight or over a window opens as soon as play is back on the open field.
            if (!OnOpenField())
            {
                yield return OpenFieldCheck;
                continue;
            }
            if (TutorialStep()) yield break;
            yield return poll;
        }
    }

    private static readonly WaitSeconds OpenFieldCheck = Wait.Seconds(0.5f);

    private static bool OnOpenField() => MenuBar._instance is { } menu && menu.PlayOnOpenField();

    /// <summary>One poll of the main line; true when the line is over for this scene.</summary>
    private bool TutorialStep()
    {
        // A missing singleton counts as not over, so the next poll tries again.
        if (Statistics._instance is not { } stats || MenuBar._instance is not { } menu || LevelBar._instance is not { } bar) return false;
        int index = Prefs.GetInt(MenuBar.TutorialIndexKey, 0);
        int level = bar.level;
        switch (index)
        {
            case 0 when level >= 0:
                if (autoShootingBallTime <= 0) menu.TutorialOnOff("Tutorial_01");
                break;
            // Must stay above the level 5 case, which would also match: levels 5 to 7 get the
            // page, while level 8 moves the index to 2 without it.
            case 1 when level >= 8:
                Prefs.SetInt(MenuBar.TutorialIndexKey, 2);
                break;
            case 1 when level >= 5:
                menu.TutorialOnOff("Tutorial_02");
                break;
            case 2 when level is >= 12 and <= 14:
                if (!Prefs.GetBool(StoredKeys.ThanksEvent, false))
                {
                    menu.AutoPotionUseBonus_OnOff("On", true);
                    Prefs.SetBool(StoredKeys.ThanksEvent, true);
                }
                break;
            // Levels 15 to 24 match no case and just keep polling. From 25, a stored count of 0
            // opens the page and 1 skips it, both ending the line; any other count polls on.
            case 2 when level >= 25:
                int red = Prefs.GetInt(StoredKeys.ShooterRed02, 0);
                if (red == 0)
                {
                    menu.TutorialOnOff("Tutorial_05");
                    return true;
                }
                if (red == 1)
                {
                    menu.TutorialSkip("Tutorial_05");
                    return true;
                }
                break;
        }
        return false;
    }

    public IEnumerator DailyBossTutorialStart()
    {
        yield return Wait.Seconds(10f);
        // Without a level bar the best level reads 0, which neither ends the routine here nor
        // opens the page.
        if (BestLevelNow > 20) yield break;
        var poll = Wait.Seconds(20f);
        while (!Prefs.GetBool(StoredKeys.DailyBossTutorial, false))
        {
            if (BestLevelNow is >= 18 and <= 20)
            {
                while (!OnOpenField()) yield return OpenFieldCheck;
                // Ends the outer loop after one more poll wait. The level is not read again after
                // the wait for the open field.
                Prefs.SetBool(StoredKeys.DailyBossTutorial, true);
                MenuBar._instance?.TutorialOnOff("DailyBoss_Tutorial");
            }
            yield return poll;
        }
    }

    private static int BestLevelNow => LevelBar._instance is { } bar ? bar.best_level : 0;
}
