/*
 * Covers potion making from the menu: the roll that sets the yield, the price lookup, and the run
 * from PotionManuStart to the result window. A run checks the gold first, rolls the yield and
 * plays an effect, and takes the price and stores the potions when the effect ends. The tests set
 * money from the price table, start a potion and step the host 4.6 s to get past the effect. They
 * reach the menu through MenuBar._instance, so a GameHost has to exist before it is used.
 */
using Salvo.Engine;

namespace Salvo.Tests.Ui;

public class ManufactureTests
{
    /// <summary>
    /// Read anew on each use, so it follows the game that the current test has built.
    /// </summary>
    private static MenuBar Menu => MenuBar._instance!;

    /// <summary>
    /// A small roll is a rare, large yield. The rows take the edges of the bands: 2 to 4 give 20
    /// potions, 5 to 10 give 10, 11 to 50 give 5. The effect follows from the yield and not from
    /// the roll: 50 gives 3, 20 and 10 give 2, 5 to 3 give 1, and 2 or 1 give 0.
    /// </summary>
    [Theory]
    [InlineData(1, 50, 3)]
    [InlineData(2, 20, 2)]
    [InlineData(4, 20, 2)]
    [InlineData(5, 10, 2)]
    [InlineData(10, 10, 2)]
    [InlineData(11, 5, 1)]
    [InlineData(50, 5, 1)]
    [InlineData(51, 4, 1)]
    [InlineData(101, 3, 1)]
    [InlineData(200, 3, 1)]
    [InlineData(201, 2, 0)]
    [InlineData(500, 2, 0)]
    [InlineData(501, 1, 0)]
    [InlineData(1000, 1, 0)]
    public void TheRollDecidesTheYieldAndItsEffect(int roll, int potions, int effect)
    {
        Assert.Equal(potions, MenuBar.YieldOf(roll));
        Assert.Equal(effect, MenuBar.EffectIndexOf(potions));
    }

    /// <summary>
    /// Three kinds of nine grades share one index: damage starts at 0, ball speed at 9 and fire
    /// speed at 18, so ItemFireSpeed_09 is 18 + 8 = 26. Mixed potions, shooters and a name with a
    /// path in front give -1.
    /// </summary>
    [Theory]
    [InlineData("ItemBallDamage_01", 0)]
    [InlineData("ItemBallSpeed_01", 9)]
    [InlineData("ItemFireSpeed_09", 26)]
    [InlineData("ItemBallDamage_Speed_01", -1)]
    [InlineData("ItemShooterRed_01", -1)]
    [InlineData("Shooter_Red_01", -1)]
    [InlineData("../ItemBallDamage_01", -1)]
    public void OnlyThe27SimplePotionsHaveAPrice(string name, int index) => Assert.Equal(index, MenuBar.PotionPriceIndex(name));

    [Fact]
    public void ExactlyThePriceMakesPotions_PaysAtTheEnd_StoresTheGold_AndReopensTheAutoPotionWindow()
    {
        using var g = Probe.Settled(new GameHost());
        g.HoldWaves();
        g.Gm.isPaused = true;
        // Index 9 is the price of ItemBallSpeed_01, the potion made below. Holding exactly that
        // much shows that the price itself is enough.
        decimal price = g.Stats.PotionPrice[9];
        g.Stats.money = price;
        // Taken before the start, because the menu moves down out of sight during the effect and
        // has to return to this very place.
        var home = Menu.Transform.LocalPosition;
        Menu.BtnManufacture("On");
        // The window has to be open beforehand: the run hides it and opens it again at the end,
        // whereas the refused run further down leaves it closed.
        Menu.AutoPotionUseWindow!.SetActive(true);

        Menu.PotionManuStart("ItemBallSpeed_01");
        Assert.False(Probe.Shown(Menu.AutoPotionUseWindow));
        Assert.False(Probe.Shown(Menu.Manufacture));
        Assert.True(Probe.Shown(Menu.ManufactureEffectBG));
        // The yield is already rolled at the start, since the effect on show is picked by it.
        Assert.True(Probe.Shown(Menu.ManufactureEffects[MenuBar.EffectIndexOf(Menu._resultItemNum)]));
        // Wholly off the screen: a canvas is never shorter than its reference height.
        Assert.True(home.Y - Menu.Transform.LocalPosition.Y >= Canvas.ReferenceHeight);
        Assert.Equal("We are in the process of manufacturing potion", Probe.ToastText());
        Assert.Equal(price, g.Stats.money);   // nothing paid yet

        g.Host.Step(4.6);
        // The yield is random here, so the later checks compare with the rolled number instead of
        // a fixed one.
        int made = Menu._resultItemNum;
        Assert.InRange(made, 1, 50);
        Assert.Equal(0m, g.Stats.money);
        // Gold and stock are checked both in memory and in the saved settings, where gold is held
        // as text.
        Assert.Equal("0", g.Host.Prefs.GetString("MONEY"));
        Assert.Equal(made, g.Stats.ItemBallSpeed_01);
        Assert.Equal(made, g.Host.Prefs.GetInt("ItemBallSpeed_01"));
        Assert.Equal(home, Menu.Transform.LocalPosition);
        Assert.True(Probe.Shown(Menu.Manufacture));
        Assert.False(Probe.Shown(Menu.ManufactureEffectBG));
        Assert.False(Probe.Shown(Menu.ManuProtectBG));
        Assert.True(Probe.Shown(Menu.AutoPotionUseWindow));
        Assert.True(Probe.Shown(Menu.ManufactureResult));
        var result = Menu.ManufactureResult!.GetComponent<ManufactureResult>()!;
        Assert.Equal("x " + made, result.ItemNumTxt!.Text);
        Assert.Equal("Potion/ItemBallSpeed_01", result.ItemImg!.ImagePath);
    }

    [Fact]
    public void TooLittleGold_ToastsTheShortfall_RollsNothing_AndLeavesTheAutoPotionWindowClosed()
    {
        using var g = Probe.Settled(new GameHost());
        g.Stats.PotionPrice[0] = 5_000;
        g.Stats.money = 1_200;
        Menu.BtnManufacture("On");
        Menu.AutoPotionUseWindow!.SetActive(true);

        Menu.PotionManuStart("ItemBallDamage_01");
        // The shortfall is 5,000 - 1,200 = 3,800, shown in the short form as 3.8K.
        Assert.Equal("There is not enough gold\nScarce gold : 3.8K", Probe.ToastText());
        // Zero means that the refusal came before the roll.
        Assert.Equal(0, Menu._resultItemNum);
        Assert.False(Probe.Shown(Menu.ManuProtectBG));
        Assert.True(Probe.Shown(Menu.Manufacture));
        Assert.False(Probe.Shown(Menu.AutoPotionUseWindow));
        Assert.Equal(1_200m, g.Stats.money);
    }

    [Fact]
    public void GoldSpentDuringTheEffect_MakesNothing_AndCostsNothing()
    {
        using var g = Probe.Settled(new GameHost());
        g.HoldWaves();
        g.Gm.isPaused = true;
        // Index 18 is ItemFireSpeed_01, so the start is allowed with nothing to spare.
        g.Stats.money = g.Stats.PotionPrice[18];
        Menu.PotionManuStart("ItemFireSpeed_01");
        g.Stats.money = 10;   // spent elsewhere meanwhile

        g.Host.Step(4.6);
        // The gold is checked again when the effect ends. As 10 no longer covers the price,
        // neither gold nor stock changes, and the protecting cover is still taken away.
        Assert.Equal(10m, g.Stats.money);
        Assert.Equal(0, g.Stats.ItemFireSpeed_01);
        Assert.False(Probe.Shown(Menu.ManufactureResult));
        Assert.False(Probe.Shown(Menu.ManuProtectBG));
        g.Host.Step(1);   // after the completion toast
        Assert.StartsWith("There is not enough gold", Probe.ToastText());
    }

    [Fact]
    public void ThePriceLabelsShowTheirPotionsPrice()
    {
        using var g = Probe.Settled(new GameHost());
        Menu.BtnManufacture("On");
        g.Host.Frames(1);
        var label = Menu.PotionManuSV!.FindDeep("ItemBallDamage_02")!.GetComponent<UiText>()!;
        // Grade 02 of ball damage has index 1, and the label uses the same short number form as
        // other amounts.
        Assert.Equal(g.Stats.GetSuffix(g.Stats.PotionPrice[1]), label.Text);
    }
}
