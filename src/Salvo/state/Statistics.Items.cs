using Salvo.Engine;

namespace Salvo;

// Items: 33 potions, three colour potions and fifteen battleships, each a counter, a stored key and a server item name.
public partial class Statistics
{
    public int ItemBallDamage_01, ItemBallDamage_02, ItemBallDamage_03, ItemBallDamage_04, ItemBallDamage_05,
        ItemBallDamage_06, ItemBallDamage_07, ItemBallDamage_08, ItemBallDamage_09;
    public int ItemBallSpeed_01, ItemBallSpeed_02, ItemBallSpeed_03, ItemBallSpeed_04, ItemBallSpeed_05,
        ItemBallSpeed_06, ItemBallSpeed_07, ItemBallSpeed_08, ItemBallSpeed_09;
    public int ItemFireSpeed_01, ItemFireSpeed_02, ItemFireSpeed_03, ItemFireSpeed_04, ItemFireSpeed_05,
        ItemFireSpeed_06, ItemFireSpeed_07, ItemFireSpeed_08, ItemFireSpeed_09;
    public int ItemBallDamage_Speed_01, ItemBallDamage_Speed_02, ItemBallDamage_Speed_03;
    public int ItemBallDamage_FireSpeed_01, ItemBallDamage_FireSpeed_02, ItemBallDamage_FireSpeed_03;
    public int ItemShooterRed_01, ItemShooterBlue_01, ItemShooterGreen_01;
    public int Shooter_Red_01, Shooter_Red_02, Shooter_Red_03, Shooter_Red_04, Shooter_Red_05;
    public int Shooter_Blue_01, Shooter_Blue_02, Shooter_Blue_03, Shooter_Blue_04, Shooter_Blue_05;
    public int Shooter_Green_01, Shooter_Green_02, Shooter_Green_03, Shooter_Green_04, Shooter_Green_05;

    public string MyUsingShooter_Red = "Shooter_Red_01";
    public string MyUsingShooter_Blue = "Shooter_Blue_01";
    public string MyUsingShooter_Green = "Shooter_Green_01";
    public string _MyUsingShooterName = "Shooter_Red_01";
    public float[] shooterRedBaseBallDamage = Array.Empty<float>();
    public float[] shooterBlueBaseBallSpeed = Array.Empty<float>();
    public float[] shooterGreenBaseFireSpeed = Array.Empty<float>();
    public decimal _itemDamageInc;
    public float _itemSpeedInc;
    public int[] PotionPrice = Array.Empty<int>();

    /// <summary>The 51 item names in their fixed order (fields, stored keys and the server's item names).</summary>
    public static readonly string[] ItemNames =
    {
        "ItemBallDamage_01", "ItemBallDamage_02", "ItemBallDamage_03",
        "ItemBallDamage_04", "ItemBallDamage_05", "ItemBallDamage_06",
        "ItemBallDamage_07", "ItemBallDamage_08", "ItemBallDamage_09",
        "ItemBallSpeed_01", "ItemBallSpeed_02", "ItemBallSpeed_03",
        "ItemBallSpeed_04", "ItemBallSpeed_05", "ItemBallSpeed_06",
        "ItemBallSpeed_07", "ItemBallSpeed_08", "ItemBallSpeed_09",
        "ItemFireSpeed_01", "ItemFireSpeed_02", "ItemFireSpeed_03",
        "ItemFireSpeed_04", "ItemFireSpeed_05", "ItemFireSpeed_06",
        "ItemFireSpeed_07", "ItemFireSpeed_08", "ItemFireSpeed_09",
        "ItemBallDamage_Speed_01", "ItemBallDamage_Speed_02", "ItemBallDamage_Speed_03",
        "ItemBallDamage_FireSpeed_01", "ItemBallDamage_FireSpeed_02", "ItemBallDamage_FireSpeed_03",
        "ItemShooterRed_01", "ItemShooterBlue_01", "ItemShooterGreen_01",
        "Shooter_Red_01", "Shooter_Red_02", "Shooter_Red_03",
        "Shooter_Red_04", "Shooter_Red_05", "Shooter_Blue_01",
        "Shooter_Blue_02", "Shooter_Blue_03", "Shooter_Blue_04",
        "Shooter_Blue_05", "Shooter_Green_01", "Shooter_Green_02",
        "Shooter_Green_03", "Shooter_Green_04", "Shooter_Green_05",
    };

    private const int PotionCount = 33;

    /// <summary>The 33 potions, in the panel's slot order.</summary>
    public static readonly IReadOnlyList<string> PotionNames = new ArraySegment<string>(ItemNames, 0, PotionCount);
    private const int ColourPotionStart = 33;
    private const int ShooterStart = 36;

    private static readonly Dictionary<string, int> ItemIndexByName = BuildItemIndex();

    private static Dictionary<string, int> BuildItemIndex()
    {
        var d = new Dictionary<string, int>(ItemNames.Length, StringComparer.Ordinal);
        for (int i = 0; i < ItemNames.Length; i++) d.Add(ItemNames[i], i);
        return d;
    }

    /// <summary>Index of an item name in <see cref="ItemNames"/>, or -1.</summary>
    public static int ItemIndex(string name) => name != null && ItemIndexByName.TryGetValue(name, out int i) ? i : -1;

    public static bool IsItemName(string name) => ItemIndex(name) >= 0;

    /// <summary>True for the 33 potions that start a timed effect.</summary>
    public static bool IsPotionName(string name)
    {
        int i = ItemIndex(name);
        return i >= 0 && i < PotionCount;
    }

    /// <summary>True for the fifteen battleship names.</summary>
    public static bool IsShooterName(string name) => ItemIndex(name) >= ShooterStart;

    /// <summary>The server's item kind of a name ("BallDamage", "ShooterPotion", "Shooter_Red" ...), "" for others.</summary>
    public static string ItemKind(string name)
    {
        int i = ItemIndex(name);
        if (i < 0) return "";
        if (i < 9) return "BallDamage";
        if (i < 18) return "BallSpeed";
        if (i < 27) return "FireSpeed";
        if (i < 30) return "BallDamageSpeed";
        if (i < 33) return "BallDamageFireSpeed";
        if (i < ShooterStart) return "ShooterPotion";
        if (i < ShooterStart + 5) return "Shooter_Red";
        if (i < ShooterStart + 10) return "Shooter_Blue";
        return "Shooter_Green";
    }

    /// <summary>The stored default of an item: every player owns the three grade-1 battleships.</summary>
    public static int ItemDefault(string name) =>
        name == "Shooter_Red_01" || name == "Shooter_Blue_01" || name == "Shooter_Green_01" ? 1 : 0;

    /// <summary>The counter of an item by name; 0 for a name outside the table.</summary>
    public int GetItemCount(string name)
    {
        int i = ItemIndex(name);
        return i < 0 ? 0 : ItemCounter(i);
    }

    private ref int ItemCounter(int index)
    {
        switch (index)
        {
            case 0: return ref ItemBallDamage_01;
            case 1: return ref ItemBallDamage_02;
            case 2: return ref ItemBallDamage_03;
            case 3: return ref ItemBallDamage_04;
            case 4: return ref ItemBallDamage_05;
            case 5: return ref ItemBallDamage_06;
            case 6: return ref ItemBallDamage_07;
            case 7: return ref ItemBallDamage_08;
            case 8: return ref ItemBallDamage_09;
            case 9: return ref ItemBallSpeed_01;
            case 10: return ref ItemBallSpeed_02;
            case 11: return ref ItemBallSpeed_03;
            case 12: return ref ItemBallSpeed_04;
            case 13: return ref ItemBallSpeed_05;
            case 14: return ref ItemBallSpeed_06;
            case 15: return ref ItemBallSpeed_07;
            case 16: return ref ItemBallSpeed_08;
            case 17: return ref ItemBallSpeed_09;
            case 18: return ref ItemFireSpeed_01;
            case 19: return ref ItemFireSpeed_02;
            case 20: return ref ItemFireSpeed_03;
            case 21: return ref ItemFireSpeed_04;
            case 22: return ref ItemFireSpeed_05;
            case 23: return ref ItemFireSpeed_06;
            case 24: return ref ItemFireSpeed_07;
            case 25: return ref ItemFireSpeed_08;
            case 26: return ref ItemFireSpeed_09;
            case 27: return ref ItemBallDamage_Speed_01;
            case 28: return ref ItemBallDamage_Speed_02;
            case 29: return ref ItemBallDamage_Speed_03;
            case 30: return ref ItemBallDamage_FireSpeed_01;
            case 31: return ref ItemBallDamage_FireSpeed_02;
            case 32: return ref ItemBallDamage_FireSpeed_03;
            case 33: return ref ItemShooterRed_01;
            case 34: return ref ItemShooterBlue_01;
            case 35: return ref ItemShooterGreen_01;
            case 36: return ref Shooter_Red_01;
            case 37: return ref Shooter_Red_02;
            case 38: return ref Shooter_Red_03;
            case 39: return ref Shooter_Red_04;
            case 40: return ref Shooter_Red_05;
            case 41: return ref Shooter_Blue_01;
            case 42: return ref Shooter_Blue_02;
            case 43: return ref Shooter_Blue_03;
            case 44: return ref Shooter_Blue_04;
            case 45: return ref Shooter_Blue_05;
            case 46: return ref Shooter_Green_01;
            case 47: return ref Shooter_Green_02;
            case 48: return ref Shooter_Green_03;
            case 49: return ref Shooter_Green_04;
            case 50: return ref Shooter_Green_05;
            default: throw new ArgumentOutOfRangeException(nameof(index));
        }
    }

    /// <summary>
    /// Adds to an item's stored count and its counter and reports the change. The stored value is added to,
    /// not copied from the field. A removal never takes a count below 0: it changes nothing then.
    /// </summary>
    public void AddItem(string _itemName, int m)
    {
        int stored = Prefs.GetInt(_itemName, 0);
        if (m < 0 && stored + (long)m < 0) return;
        Prefs.SetInt(_itemName, Saturating.Add(stored, m));
        int i = ItemIndex(_itemName);
        string kind = "";
        if (i >= 0)
        {
            ref int counter = ref ItemCounter(i);
            counter = Saturating.Add(counter, m);
            kind = ItemKind(_itemName);
        }
        StartServer(QORManager._instance?.QOR_UserItemUpdate(kind, _itemName, m, m >= 1 ? "p" : "m"));
    }

    /// <summary>
    /// Whether using this potion now would start its effect: one of the 33 potions, at least one held, and no
    /// potion running. The potion window spends a potion only then.
    /// </summary>
    public bool CanUsePotion(string _itemName)
    {
        var gm = GameManager._instance;
        return IsPotionName(_itemName) && GetItemCount(_itemName) > 0 && Prefs.GetInt(_itemName, 0) > 0
            && gm != null && gm.boostTime <= 0;
    }

    /// <summary>Starts a single-effect potion unless one is already running.</summary>
    public void ItemUsed(string _item, decimal _inc, float _time)
    {
        if (!StartBoost(_item, _time)) return;
        string achievement;
        switch (_item)
        {
            case "BallDamage":
                _itemDamageInc = _inc;
                achievement = "balldamage_potion";
                break;
            case "BallSpeed":
                _itemSpeedInc = (float)_inc;
                achievement = "ballspeed_potion";
                break;
            case "FireSpeed":
                _itemSpeedInc = (float)_inc;
                achievement = "firespeed_potion";
                break;
            default:
                return;
        }
        SendAchievement(achievement, 0, 1, "", "n", "");
    }

    // A potion's effect starts only while none runs: it takes the potion's name and time.
    private static bool StartBoost(string item, float time)
    {
        var gm = GameManager._instance;
        if (gm == null || gm.boostTime > 0) return false;
        gm.boostTime = time;
        gm._usingItemName = item;
        return true;
    }

    /// <summary>Starts a two-effect potion (damage and ball speed, or damage and fire rate) unless one is already running.</summary>
    public void ComplexItemUsed(string _item, decimal _inc, decimal _inc2, float _time)
    {
        if (!StartBoost(_item, _time)) return;
        string achievement;
        switch (_item)
        {
            case "BallDamageSpeed":
                achievement = "balldamage_speed_potion";
                break;
            case "BallDamageFireSpeed":
                achievement = "ball_damage_firespeed_potion";
                break;
            default:
                return;
        }
        _itemDamageInc = _inc;
        _itemSpeedInc = (float)_inc2;
        SendAchievement(achievement, 0, 1, "", "n", "");
    }
}
