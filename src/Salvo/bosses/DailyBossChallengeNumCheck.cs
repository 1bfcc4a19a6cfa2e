/*
 * Supplies the daily-boss figures that the inherited polling loop turns into text.
 */
using System.Collections;

namespace Salvo;

/// <summary>The daily-boss ticket counter.</summary>
public class DailyBossChallengeNumCheck : ChallengeNumCheck
{
    /// <summary>
    /// With 2 current, 1 added and a maximum of 2, the text reads 3/2.
    /// </summary>
    protected override (int Left, int Max) Count(Statistics s) => (s._dailyBossCurrentNum + s._dailyBossAddNum, s._dailyBossMaxNum);

    public IEnumerator DailyBossCureentNumCheck() => CureentNumCheck();
}
