using System.Collections;
using System.Globalization;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// One slot of the potion panel, named by its potion: while shown it keeps the held count written and shows the use
/// button (potions held, none running), the store button (none held, none running) or neither (a potion runs).
/// </summary>
public class ItemCheck : Behaviour
{
    public UiText? ItemNum;
    public SceneObject? BtnExcute;
    public SceneObject? BtnStore;

    private static readonly WaitSeconds HalfSecond = Wait.Seconds(0.5f);
    private static readonly WaitSeconds Tick = Wait.Seconds(0.1f);

    // The count text is rebuilt only when the count changes.
    private int _shown = int.MinValue;

    protected override void OnEnable()
    {
        _shown = int.MinValue;
        StartRoutine(ItemRealCheck());
    }

    public IEnumerator ItemRealCheck()
    {
        while (true)
        {
            if (GameManager._instance == null) yield return HalfSecond;
            if (Statistics._instance == null) yield return HalfSecond;
            var gm = GameManager._instance;
            var stats = Statistics._instance;
            if (gm != null && stats != null) Pass(gm, stats);
            yield return Tick;
        }
    }

    private void Pass(GameManager gm, Statistics stats)
    {
        bool potion = Statistics.IsPotionName(Object.Name);
        int count = potion ? stats.GetItemCount(Object.Name) : 0;
        if (gm.boostTime > 0)
        {
            MenuBar.SetShown(BtnStore, false);
            MenuBar.SetShown(BtnExcute, false);
            if (potion) WriteCount(count);
            return;
        }
        if (!potion) return;
        WriteCount(count);
        MenuBar.SetShown(BtnStore, count <= 0);
        MenuBar.SetShown(BtnExcute, count > 0);
    }

    private void WriteCount(int count)
    {
        if (ItemNum == null || count == _shown) return;
        _shown = count;
        ItemNum.Text = "x" + count.ToString(CultureInfo.InvariantCulture);
    }
}
