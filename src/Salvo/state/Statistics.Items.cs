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
    public static readonly string[] ItemNames = Array.Empty<string>();

    /// <summary>Index of an item name in <see cref="ItemNames"/>, or -1.</summary>
    public static int ItemIndex(string name) => -1;

    public static bool IsItemName(string name) => ItemIndex(name) >= 0;

    /// <summary>True for the 33 potions that start a timed effect.</summary>
    public static bool IsPotionName(string name) => false;

    /// <summary>True for the fifteen battleship names.</summary>
    public static bool IsShooterName(string name) => false;

    /// <summary>The server's item kind of a name ("BallDamage", "ShooterPotion", "Shooter_Red" ...), "" for others.</summary>
    public static string ItemKind(string name) => "";

    /// <summary>The counter of an item by name; 0 for a name outside the table.</summary>
    public int GetItemCount(string name) => 0;

    public void AddItem(string _itemName, int m) { }

    public void ItemUsed(string _item, decimal _inc, float _time) { }

    public void ComplexItemUsed(string _item, decimal _inc, decimal _inc2, float _time) { }
}
