using System.Collections;
using Salvo.Engine;

namespace Salvo;

// The store-review prompt: offered once each time the level arrives at a multiple of 30, never again after the
// player went to the store page.
public partial class GameManager
{
    public IEnumerator GoogleReviewOpenRepeat()
    {
        yield return Wait.Seconds(5f);
        var wait = Wait.Seconds(20f);
        while (!Prefs.GetBool(StoredKeys.GoogleReview2, false))
        {
            int level = LevelBar._instance is { } bar ? bar.level : 0;
            // It waits while a window or dialog is open; asked again meanwhile it still opens once.
            if (level > 0 && level % 30 == 0 && Prefs.GetInt(StoredKeys.GoogleReviewCnt, 0) == 0 && MenuBar._instance is { } menu)
                menu.Prompt(menu.GoogleReview, nameof(menu.GoogleReview), static () => MenuBar._instance?.BtnGoogleReview("On"));
            yield return wait;
        }
    }
}
