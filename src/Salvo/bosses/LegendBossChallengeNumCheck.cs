/*
 * Supplies the legend-boss figures that the inherited polling loop writes when either number
 * changes.
 */
using System.Collections;

namespace Salvo;

/// <summary>The legend-boss ticket counter.</summary>
public class LegendBossChallengeNumCheck : ChallengeNumCheck
{
    protected override (int Left, int Max) Count(Statistics s) => (s._legendBossCurrentNum + s._legendBossAddNum, s._legendBossMaxNum);

    /// <summary>
    /// Each call makes a separate run of the loop, which ends once _isEnable is false.
    /// </summary>
    public IEnumerator LegendBossCureentNumCheck() => CureentNumCheck();
}
