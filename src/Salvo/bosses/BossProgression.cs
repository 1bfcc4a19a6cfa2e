using System.Collections;
using System.Globalization;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// The boss health gauge: the hit points left of the total of every piece the fight must break, hidden groups
/// that show later included, each piece counted at no less than 0. The builders hand it the new boss once its
/// hit points are set, so it shows the new totals from the boss's first frame; 0.15 s later (after any modifier
/// has multiplied its piece) the pieces are collected again and the total taken for good.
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
    // From the new boss's first totals until the collection for good, the total follows the pieces up.
    private bool _settling;

    protected override void Awake()
    {
        _instance = this;
    }

    protected override void Update()
    {
        Show();
        GetHPs();
        if (_settling) allHp = MathF.Max(allHp, currentHp);
    }

    private void Show()
    {
        if (_tempTxt != null && (currentHp != _shownCurrent || allHp != _shownAll))
        {
            _shownCurrent = currentHp;
            _shownAll = allHp;
            _tempTxt.Text = Hp(currentHp) + " / " + Hp(allHp);
        }
        // Nothing to divide by before the first collection, or for a boss without breakable pieces: empty.
        if (fillImage != null) fillImage.FillAmount = allHp > 0f ? currentHp / allHp : 0f;
    }

    /// <summary>A gauge number: the float's general text, at most 7 significant digits.</summary>
    public static string Hp(float v) => v.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>A new boss wave: the bar full, the pieces collected once the boss is built.</summary>
    public void WaveStart()
    {
        if (fillImage != null) fillImage.FillAmount = 1f;
        StartRoutine(AssignBlocks());
    }

    /// <summary>
    /// The builder has set the new boss's hit points: its pieces are collected and shown at once, so no frame of the
    /// fight shows the previous boss's sums.
    /// </summary>
    public void TakeTotals(SceneObject holder)
    {
        bossHolder = holder;
        Collect(holder);
        allHp = currentHp;
        _settling = true;
        Show();
    }

    public IEnumerator AssignBlocks()
    {
        while (SceneObject.IsNullOrDead(bossHolder)) yield return null;
        yield return CollectDelay;
        var holder = bossHolder;
        if (SceneObject.IsNullOrDead(holder)) yield break;
        bool settled = _settling;
        Collect(holder!);
        allHp = settled ? MathF.Max(allHp, currentHp) : currentHp;
        _settling = false;
    }

    private void Collect(SceneObject holder)
    {
        blocks = Pieces<Block>(holder);
        blockBombs = Pieces<BlockBomb>(holder);
        blockMonsters = Pieces<Block_Monster>(holder);
        blockMonsterBacks = Pieces<Block_Monster_Back>(holder);
        blockDailyBoss = Pieces<BlockDailyBoss>(holder);
        blockLegendBoss = Pieces<BlockLegendBoss>(holder);
        GetHPs();
    }

    /// <summary>The pieces of a kind on the holder's active objects, and on those of the fight's groups it keeps hidden for later.</summary>
    private static T[] Pieces<T>(SceneObject holder) where T : Behaviour
    {
        var fight = holder.GetComponent<BossFight>();
        var all = holder.GetComponentsInChildren<T>(includeInactive: fight != null);
        if (fight != null) all.RemoveAll(p => !Counted(p.Object, holder, fight));
        return all.ToArray();
    }

    private static bool Counted(SceneObject piece, SceneObject holder, BossFight fight)
    {
        for (var o = piece; o != null && o != holder; o = o.Parent)
            if (!o.ActiveSelf && Array.IndexOf(fight.BossGroup, o) < 0) return false;
        return true;
    }

    /// <summary>The hit points of every collected piece, each at no less than 0; destroyed pieces count what they last had.</summary>
    public void GetHPs()
    {
        if (blocks == null && blockBombs == null && blockMonsters == null && blockMonsterBacks == null
            && blockDailyBoss == null && blockLegendBoss == null)
            return;
        float sum = 0f;
        if (blocks != null) foreach (var b in blocks) sum += Left(b.hp);
        if (blockBombs != null) foreach (var b in blockBombs) sum += Left(b.hp);
        if (blockMonsters != null) foreach (var b in blockMonsters) sum += Left(b.hp);
        if (blockMonsterBacks != null) foreach (var b in blockMonsterBacks) sum += Left(b.hp);
        if (blockDailyBoss != null) foreach (var b in blockDailyBoss) sum += Left(b.hp);
        if (blockLegendBoss != null) foreach (var b in blockLegendBoss) sum += Left(b.hp);
        currentHp = sum;
    }

    // A tap can take a block below 0; the gauge never shows less than nothing left.
    private static float Left(decimal hp) => hp > 0m ? (float)hp : 0f;
}
