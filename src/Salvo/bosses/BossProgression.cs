using System.Collections;
using System.Globalization;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// The boss health gauge: finds the breakable pieces under the current boss 0.15 s after its wave is built
/// (after any modifier has multiplied them) and shows the hit points left of the total every frame.
/// </summary>
public class BossProgression : Behaviour
{
    public static BossProgression? _instance;

    public SceneObject? bossHolder;
    public UiImage? fillImage;
    public UiText? _tempTxt;
    public Block[]? blocks;
    public BlockBomb[]? blockBombs;
    public Block_Monster[]? blockMonsters;
    public Block_Monster_Back[]? blockMonsterBacks;
    public BlockDailyBoss[]? blockDailyBoss;
    public BlockLegendBoss[]? blockLegendBoss;
    public float allHp;
    public float currentHp;

    private static readonly WaitSeconds CollectDelay = Wait.Seconds(0.15f);

    // What the label shows now: a steady gauge writes no new text.
    private float _shownCurrent = float.NaN, _shownAll = float.NaN;

    protected override void Awake()
    {
        _instance = this;
    }

    protected override void Update()
    {
        if (_tempTxt != null && (currentHp != _shownCurrent || allHp != _shownAll))
        {
            _shownCurrent = currentHp;
            _shownAll = allHp;
            _tempTxt.Text = Hp(currentHp) + " / " + Hp(allHp);
        }
        // Nothing to divide by before the first collection, or for a boss without breakable pieces: empty.
        if (fillImage != null) fillImage.FillAmount = allHp > 0f ? currentHp / allHp : 0f;
        GetHPs();
    }

    /// <summary>A gauge number: the float's general text, at most 7 significant digits.</summary>
    public static string Hp(float v) => v.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>A new boss wave: the bar full, the pieces collected once the boss is built.</summary>
    public void WaveStart()
    {
        if (fillImage != null) fillImage.FillAmount = 1f;
        StartRoutine(AssignBlocks());
    }

    public IEnumerator AssignBlocks()
    {
        while (SceneObject.IsNullOrDead(bossHolder)) yield return null;
        yield return CollectDelay;
        var holder = bossHolder;
        if (SceneObject.IsNullOrDead(holder)) yield break;
        blocks = holder!.GetComponentsInChildren<Block>().ToArray();
        blockBombs = holder.GetComponentsInChildren<BlockBomb>().ToArray();
        blockMonsters = holder.GetComponentsInChildren<Block_Monster>().ToArray();
        blockMonsterBacks = holder.GetComponentsInChildren<Block_Monster_Back>().ToArray();
        blockDailyBoss = holder.GetComponentsInChildren<BlockDailyBoss>().ToArray();
        blockLegendBoss = holder.GetComponentsInChildren<BlockLegendBoss>().ToArray();
        GetHPs();
        allHp = currentHp;
    }

    /// <summary>The hit points of every collected piece, destroyed pieces counting what they last had.</summary>
    public void GetHPs()
    {
        if (blocks == null && blockBombs == null && blockMonsters == null && blockMonsterBacks == null
            && blockDailyBoss == null && blockLegendBoss == null)
            return;
        float sum = 0f;
        if (blocks != null) foreach (var b in blocks) sum += (float)b.hp;
        if (blockBombs != null) foreach (var b in blockBombs) sum += (float)b.hp;
        if (blockMonsters != null) foreach (var b in blockMonsters) sum += (float)b.hp;
        if (blockMonsterBacks != null) foreach (var b in blockMonsterBacks) sum += (float)b.hp;
        if (blockDailyBoss != null) foreach (var b in blockDailyBoss) sum += (float)b.hp;
        if (blockLegendBoss != null) foreach (var b in blockLegendBoss) sum += (float)b.hp;
        currentHp = sum;
    }
}
