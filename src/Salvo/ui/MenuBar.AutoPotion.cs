using System.Collections;
using System.Globalization;
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

// The automatic potion: for its granted time the game drinks the held potions by itself, in a fixed order.
public partial class MenuBar
{
    /// <summary>The potions drunk automatically, first held first (grades 08 and 09 never are).</summary>
    public static readonly string[] AutoPotionOrder =
    {
        "ItemBallDamage_01", "ItemBallSpeed_01", "ItemFireSpeed_01", "ItemBallDamage_Speed_01", "ItemBallDamage_FireSpeed_01",
        "ItemBallDamage_02", "ItemBallSpeed_02", "ItemFireSpeed_02",
        "ItemBallDamage_03", "ItemBallSpeed_03", "ItemFireSpeed_03", "ItemBallDamage_Speed_02", "ItemBallDamage_FireSpeed_02",
        "ItemBallDamage_04", "ItemBallSpeed_04", "ItemFireSpeed_04",
        "ItemBallDamage_05", "ItemBallSpeed_05", "ItemFireSpeed_05",
        "ItemBallDamage_06", "ItemBallSpeed_06", "ItemFireSpeed_06",
        "ItemBallDamage_07", "ItemBallSpeed_07", "ItemFireSpeed_07", "ItemBallDamage_Speed_03", "ItemBallDamage_FireSpeed_03",
    };

    /// <summary>The stock groups the window looks at, in its order.</summary>
    private static readonly (string Group, string Prefix, int Grades)[] PotionGroups =
    {
        ("Red", "ItemBallDamage_0", 7), ("Blue", "ItemBallSpeed_0", 7), ("Green", "ItemFireSpeed_0", 7),
        ("Red_Blue", "ItemBallDamage_Speed_0", 3), ("Red_Green", "ItemBallDamage_FireSpeed_0", 3),
    };

    public const string AutoPotionIdleName = "potion_ver02_pink";
    public const string AutoPotionIdlePicture = "Potion/" + AutoPotionIdleName;
    /// <summary>Canvas units between two slots of the potion panel.</summary>
    public const float PotionSlotPitch = 160f;

    private static readonly WaitSeconds AutoPotionLook = Wait.Seconds(10f);
    private static readonly WaitSeconds AutoPotionBeforeDrink = Wait.Seconds(2f);
    private static readonly WaitSeconds OneSecondWait = Wait.Seconds(1f);

    public void BtnAutoPotionUseWindow(string _mode)
    {
        PlayClick();
        if (_mode == "On")
        {
            SetShown(AutoPotionUseWindow, true);
            SetShown(gBtnAutoPotion_NoAD, !RewardedAdverts.MainReady);
            for (int i = 0; i < PotionGroups.Length; i++)
                if (AutoUserPotionCountCheck(PotionGroups[i].Group) > 0) return;
            ShowToast(QORManager.Text("자동물약사용에 적용할 보유한 물약이 없습니다\n우편함을 확인하시고 제조/강화 메뉴에서 제조를 하세요 ",
                "No potions available for AUTO POTION USE\nI suggest you make a potion"), 5f);
        }
        else if (_mode == "Off")
        {
            SetShown(AutoPotionUseWindow, false);
        }
    }

    /// <summary>Held potions of a stock group ("Red", "Blue", "Green", "Red_Blue", "Red_Green"); 0 for any other name.</summary>
    public int AutoUserPotionCountCheck(string _potionKind)
    {
        var stats = Statistics._instance;
        if (stats == null) return 0;
        for (int i = 0; i < PotionGroups.Length; i++)
        {
            var (group, prefix, grades) = PotionGroups[i];
            if (group != _potionKind) continue;
            int sum = 0;
            for (int g = 1; g <= grades; g++) sum += stats.GetItemCount(prefix + g.ToString(CultureInfo.InvariantCulture));
            return sum;
        }
        return 0;
    }

    /// <summary>The window's advert button: the main advert service only, and only while no time is left.</summary>
    public void BtnAutoPotionUse_OK_Click()
    {
        var gm = GameManager._instance;
        if (gm == null || gm._autoPotionTimer > 0) return;
        if (!RewardedAdverts.ShowMain("AUTOPOTION"))
            ShowToast(QORManager.Text("죄송합니다.  광고를 준비중입니다", "Sorry. Ad not ready"), 2f);
    }

    /// <summary>
    /// Grants automatic potion time (the advert, the bonus, the bundle). The larger of the time left and the time
    /// granted stays, so a short grant never cuts a long one.
    /// </summary>
    public void BtnAutoPotionUse_OK(float _time)
    {
        var gm = GameManager._instance;
        if (gm == null) return;
        SetShown(AutoPotionUseWindow, false);
        SetAutoPotionRunning(true);
        gm._autoPotionTimer = MathF.Max(gm._autoPotionTimer, _time * 60f);
        Prefs.SetFloat(StoredKeys.AutoPotionTime, gm._autoPotionTimer);
        StartRoutine(AutoPotionUseProcess());
    }

    private void SetAutoPotionRunning(bool running)
    {
        if (AutoPotionBtns.Length > 0) SetShown(AutoPotionBtns[0], !running);
        if (AutoPotionBtns.Length > 1) SetShown(AutoPotionBtns[1], running);
    }

    /// <summary>The checking routine: every 10 s, when no potion runs, it drinks the first held potion of the order.</summary>
    public IEnumerator AutoPotionUseProcess()
    {
        int misses = 0;
        while (true)
        {
            var gm = GameManager._instance;
            if (gm == null || gm._autoPotionTimer <= 0)
            {
                SetAutoPotionRunning(false);
                yield break;
            }
            if (gm.boostTime > 0)
            {
                yield return AutoPotionLook;
                continue;
            }
            yield return AutoPotionBeforeDrink;

            int slot = DrinkFirstHeld();
            if (slot > 0)
            {
                ShowPotionSlot(slot);
                ShowToast(QORManager.Text("볼 강화 포션을 사용합니다", "Use the Ball Reinforcement Potion"), 2f);
            }
            else
            {
                SetPotionPicture(BtnAutoPotion_Used_Img, AutoPotionIdleName);
                if (++misses == 10)
                {
                    ShowToast(QORManager.Text("사용할 자동 볼 강화 포션이 없습니다\n제조/강화 메뉴에서 포션을 제조하시기 바랍니다",
                        "There is no Auto Ball Reinforce Potion available\nPlease manufacture potions from the MANUFACTURE menu"), 5f);
                    misses = 0;
                }
            }
            yield return AutoPotionLook;
        }
    }

    // Drinks the first held potion of the order; its slot (1 to 33), or 0 when none is held.
    private int DrinkFirstHeld()
    {
        var stats = Statistics._instance;
        if (stats == null) return 0;
        for (int i = 0; i < AutoPotionOrder.Length; i++)
        {
            string name = AutoPotionOrder[i];
            if (stats.GetItemCount(name) <= 0) continue;
            ItemUseSelect(name);
            SetPotionPicture(BtnAutoPotion_Used_Img, name);
            return Statistics.ItemIndex(name) + 1;
        }
        return 0;
    }

    /// <summary>Scrolls the potion panel so that a slot (1 to 33) shows.</summary>
    public void ShowPotionSlot(int slot)
    {
        var content = Contents_Booster?.GetComponent<UiRect>();
        if (content == null) return;
        var target = Contents_Booster_Basic_Position + new Vector2((slot - 1) * -PotionSlotPitch, 0f);
        var scroll = Contents_Booster!.Parent?.GetComponent<UiScrollView>();
        if (scroll != null) scroll.ContentPosition = target;
        else content.AnchoredPosition = target;
    }

    /// <summary>A potion picture by its name; a name outside the potion pictures leaves the picture as it is.</summary>
    internal static void SetPotionPicture(UiImage? image, string name)
    {
        if (image != null && ArtPotions.TryPath(name, out var path)) image.ImagePath = path;
    }

    public void AutoPotionUseBonus_OnOff(string _mode, bool _first)
    {
        if (_mode == "On")
        {
            PlayWindowOpen();
            SetShown(AutoPotionUseBonus, true);
            SetShown(gAutoPotionUseTimerTxt, _first);
            SetShown(gBtnAutoPotionUseClose, !_first);
            if (_first) StartRoutine(AutoPotionUseBonus_Motion());
        }
        else if (_mode == "Off")
        {
            PlayClick();
            SetShown(AutoPotionUseBonus, false);
        }
    }

    /// <summary>Counts down from 5 on the bonus window and accepts the bonus a second after 0, unless it was taken.</summary>
    public IEnumerator AutoPotionUseBonus_Motion()
    {
        var label = gAutoPotionUseTimerTxt?.GetComponent<UiText>() ?? gAutoPotionUseTimerTxt?.GetComponentInChildren<UiText>();
        for (int c = 0; ; c++)
        {
            if (c >= 6)
            {
                if (!_tutorialBtnClick[2]) AutoPotionUseBonus_OK();
                yield break;
            }
            if (label != null)
                label.Text = QORManager.Text("자동 시작\n(", "Auto Start\n(") + (5 - c).ToString(CultureInfo.InvariantCulture) + ")";
            yield return OneSecondWait;
        }
    }

    /// <summary>Accepts the bonus once: one of each of the 27 potions and 30 minutes of automatic potion.</summary>
    public void AutoPotionUseBonus_OK()
    {
        if (_tutorialBtnClick[2]) return;
        _tutorialBtnClick[2] = true;
        var stats = Statistics._instance;
        if (stats != null)
            for (int i = 0; i < PotionGroups.Length; i++)
                for (int g = 1; g <= PotionGroups[i].Grades; g++)
                    stats.AddItem(PotionGroups[i].Prefix + g.ToString(CultureInfo.InvariantCulture), 1);
        BtnAutoPotionUse_OK(30f);
        SetShown(AutoPotionUseBonus, false);
    }
}
