/*
 * Raises a battleship by one grade for colour potions and puts a chosen colour's battleship on the
 * field. A reinforce press goes from ShooterUpgrade, which works out the next name and its price,
 * to the ShooterUpgradeMotion routine, which checks, charges, applies the grade and then plays the
 * effect. BtnShooterSelect stores the choice in Statistics and Prefs before it starts the player's
 * routine. Both paths rest on one colour index, 0 red, 1 blue, 2 green, which the tables, switches
 * and widget arrays share.
 */
using System.Collections;
using System.Globalization;
using Salvo.Engine;

namespace Salvo;

// Battleship reinforce (the manufacture window's second tab) and the choice of the battleship on the field.
public partial class MenuBar
{
    /// <summary>Colour potions a reinforce from grade g to g + 1 costs (index g - 1); grade 5 is the top.</summary>
    public static readonly int[] ShooterUpgradeCost = { 500, 2_500, 10_000, 20_000 };

    /// <summary>One battleship colour: its colour potion, core-update kind, achievement stem and lacking-potion toast.</summary>
    public sealed record ShooterColour(string Name, string Potion, string CoreKind, string Achievement, string LackingKorean, string LackingEnglish);

    /// <summary>
    /// The order is a contract: TryShooterGrade computes this index from item positions, and
    /// InUseShooter, both switches of the motion and the arrays in ManuShooterSelect count the same
    /// way. Reordering the entries alone would charge one colour and raise another.
    /// </summary>
    public static readonly ShooterColour[] ShooterColours =
    {
        new("Red", "ItemShooterRed_01", "MUSR", "red_shooter_",
            "현재 보유한 레드강화포션이 부족합니다\n부족한 레드강화포션 : ", "There is not enough Red Reinforcement Potion\nLacking Red Reinforcement Potion : "),
        new("Blue", "ItemShooterBlue_01", "MUSB", "blue_shooter_",
            "현재 보유한 블루강화포션이 부족합니다\n부족한 블루강화포션 : ", "There is not enough Blue Reinforcement Potion\nLacking Blue Reinforcement Potion : "),
        new("Green", "ItemShooterGreen_01", "MUSG", "green_shooter_",
            "현재 보유한 그린강화포션이 부족합니다\n부족한 그린강화포션 : ", "There is not enough Green Reinforcement Potion\nLacking Green Reinforcement Potion : "),
    };

    /// <summary>"Red", "Blue", "Green" to 0, 1, 2; -1 for another text.</summary>
    public static int ShooterColourIndex(string colour)
    {
        // The comparison is exact, so "red" or a full battleship name gives -1.
        for (int i = 0; i < ShooterColours.Length; i++)
            if (ShooterColours[i].Name == colour) return i;
        return -1;
    }

    /// <summary>Splits a battleship name ("Shooter_Blue_03") into its colour index and grade; false for any other name.</summary>
    public static bool TryShooterGrade(string name, out int colour, out int grade)
    {
        colour = -1;
        grade = 0;
        if (!Statistics.IsShooterName(name)) return false;
        // Relies on the battleships standing in one run from Shooter_Red_01, five grades per
        // colour. Shooter_Blue_03 lies 7 places on: 7 / 5 = 1 is blue, 7 % 5 + 1 = 3 is the grade.
        int i = Statistics.ItemIndex(name) - Statistics.ItemIndex("Shooter_Red_01");
        colour = i / 5;
        grade = i % 5 + 1;
        return true;
    }

    /// <summary>
    /// The fixed "_0" suits one-digit grades only, and a colour of -1 throws, so callers check the
    /// colour first.
    /// </summary>
    public static string ShooterName(int colour, int grade) => "Shooter_" + ShooterColours[colour].Name + "_0" + grade.ToString(CultureInfo.InvariantCulture);

    /// <summary>The battleship of a colour that is in use (its highest grade reached).</summary>
    public static string InUseShooter(Statistics s, int colour) => colour switch
    {
        0 => s.MyUsingShooter_Red,
        1 => s.MyUsingShooter_Blue,
        _ => s.MyUsingShooter_Green,
    };

    private static readonly WaitSeconds ReinforceWait = Wait.Seconds(3.5f);

    /// <summary>A reinforce row's button: the battleship to be raised by one grade (grades 1 to 4).</summary>
    public void ShooterUpgrade(string _shooterName)
    {
        PlayClick();
        // Stopping at grade 5 keeps grade - 1 inside the four prices: grade 1 pays entry 0, 500
        // potions, and grade 4 pays entry 3, 20,000.
        if (!TryShooterGrade(_shooterName, out int colour, out int grade) || grade >= 5) return;
        StartRoutine(ShooterUpgradeMotion(_shooterName, ShooterName(colour, grade + 1), ShooterUpgradeCost[grade - 1]));
    }

    public IEnumerator ShooterUpgradeMotion(string _shooterName, string _shooterUpgradeName, int _itemNum)
    {
        if (Statistics._instance is not { } stats || Player._instance is not { } player) yield break;
        // From here on grade is the one being reached, not the one held, so grade - 1 below picks
        // the new grade's base value.
        if (!TryShooterGrade(_shooterUpgradeName, out int colour, out int grade)) yield break;
        var c = ShooterColours[colour];

        // The price belongs to one exact step, so a row whose battleship is not the colour's
        // current one is refused before any potion is taken.
        if (InUseShooter(stats, colour) != _shooterName)
        {
            ShowToast(QORManager.Text("현재 보유하고 있지 않은 전투함은 강화를 할 수 없습니다",
                "Battleships that you have not currently have cannot be reinforce"), 2f);
            yield break;
        }
        int held = stats.GetItemCount(c.Potion);
        // Holding exactly the price is enough; with 300 held and a price of 500 the toast names
        // 200.
        if (held < _itemNum)
        {
            string lacking = (_itemNum - held).ToString(CultureInfo.InvariantCulture);
            ShowToast(QORManager.Text(c.LackingKorean + lacking + "개", c.LackingEnglish + lacking), 2f);
            yield break;
        }

        // No yield lies between this payment and the new grade, its base value and the
        // achievement, so no wait of this routine can separate the cost from the gain.
        stats.AddItem(c.Potion, -_itemNum);
        player.ShooterUpgrageApply(_shooterUpgradeName, c.Name);
        if (QORManager._instance is { } server) StartRoutine(server.QOR_UserCoreUpdate(c.CoreKind, _shooterUpgradeName, 0m));
        switch (colour)
        {
            case 0:
                stats.baseBallDamage = (decimal)stats.shooterRedBaseBallDamage[grade - 1];
                break;
            case 1:
                stats.baseBallSpeed = stats.shooterBlueBaseBallSpeed[grade - 1];
                break;
            default:
                stats.baseFireRate = stats.shooterGreenBaseFireSpeed[grade - 1];
                break;
        }
        // Reaching red grade 2 looks up "red_shooter_02_string".
        stats.SendAchievement(c.Achievement + "0" + grade.ToString(CultureInfo.InvariantCulture) + "_string", 0, 1, "y", "n", "");
        // Kept apart from the first switch and after it: the new base value must be in place
        // before the matching Set method runs.
        switch (colour)
        {
            case 0:
                stats.SetBallDamage();
                break;
            case 1:
                stats.SetBallSpeed();
                break;
            default:
                stats.SetFireRate();
                break;
        }

        SetShown(ManufactureEffectBG, true);
        // The effect shows the battleship just reached.
        if (ShooterStringEffect?.FindDeep("Ship")?.GetComponent<UiImage>() is { } ship) ship.ImagePath = "Player/" + _shooterUpgradeName;
        SetShown(ShooterStringEffect, true);
        PlayBankSound(static b => b.BattleShip_Strong_Magic);
        SetShown(Manufacture, false);
        DropMenus(down: true);
        ShowToast(QORManager.Text("전투함 강화를 진행중입니다", "We are in the process of reinforce Battleship"), 2f);
        yield return ReinforceWait;

        ShowToast(QORManager.Text("전투함 강화가 완료되었습니다", "Battleship Reinforce Completed"), 1f);
        yield return CompleteWait;

        // Undoes what was put away before the two waits. Anything further hidden or shown for the
        // effect needs its counterpart here, or it stays that way afterwards.
        SetShown(Manufacture, true);
        DropMenus(down: false);
        SetShown(ShooterStringEffect, false);
        SetShown(ManufactureEffectBG, false);
    }

    /// <summary>A use button: the colour's battleship in use goes on the field and is reported.</summary>
    public void BtnShooterSelect(string _mode)
    {
        var stats = Statistics._instance;
        int colour = ShooterColourIndex(_mode);
        if (stats != null && colour >= 0)
        {
            string inUse = InUseShooter(stats, colour);
            // A battleship already chosen ends the press here, without a click, a list change or a
            // new ShooterApply.
            if (stats._MyUsingShooterName == inUse) return;
            ManuShooterSelect(_mode);
            stats._MyUsingShooterName = inUse;
            Prefs.SetString(StoredKeys.MyUsingShooterName, inUse);
        }
        // ShooterApply takes no argument, so the choice has to be stored before it starts. A text
        // that names no colour also gets here, with the stored choice unchanged.
        if (Player._instance is { } player) StartRoutine(player.ShooterApply());
    }

    /// <summary>Opens the manufacture window on its reinforce tab, red first.</summary>
    public void BtnShooterChange_Click()
    {
        PlayClick();
        SetShown(PlayerInfo, false);
        SetShown(Manufacture, true);
        ShowManufactureTab(potion: false);
        ManuShooterSelect("Red");
    }

    /// <summary>Shows one colour's reinforce list in the tab's scroll view.</summary>
    public void ManuShooterSelect(string _mode)
    {
        LoadingOnOff("On");
        PlayClick();
        int colour = ShooterColourIndex(_mode);
        if (colour >= 0)
        {
            // Both arrays follow the order of ShooterColours, since the colour index picks from
            // them directly.
            SceneObject?[] lists = { Contents_Red, Contents_Blue, Contents_Green };
            SceneObject?[] marks = { BtnShooterRed_SelectedImg, BtnShooterBlue_SelectedImg, BtnShooterGreen_SelectedImg };
            for (int i = 0; i < lists.Length; i++)
            {
                SetShown(lists[i], i == colour);
                SetShown(marks[i], i == colour);
            }
            var view = StrongManuSV?.GetComponentInChildren<UiScrollView>(includeInactive: true);
            var content = lists[colour]?.GetComponent<UiRect>();
            if (view != null && content != null)
            {
                // The three lists share one scroll view, so showing a list is not enough: it must
                // also become the scrolled content, and the position is reset so that it opens at
                // its first row.
                view.Content = content;
                view.ScrollToTop();
            }
        }
        LoadingOnOff("Off");
    }
}
