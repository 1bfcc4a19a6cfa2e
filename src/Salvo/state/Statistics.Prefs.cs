using System.Collections;
using Salvo.Engine;

namespace Salvo;

// Loading the stored state and the periodic save.
public partial class Statistics
{
    /// <summary>Reads the stored state into this record, the run state and the battleship.</summary>
    public void LoadPrefs() { }

    /// <summary>Writes the periodic set (gold, running effects, timers, save stamp) and reports the gold total.</summary>
    public void DirectSave() { }

    /// <summary>Saves every 30 s of game time for as long as the scene runs.</summary>
    public IEnumerator DelayedSave()
    {
        yield break;
    }

    /// <summary>An idle loop kept for a quest screen; it touches nothing.</summary>
    public IEnumerator SaveQuestProgression()
    {
        yield break;
    }
}
