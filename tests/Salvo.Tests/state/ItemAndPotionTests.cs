/*
 * Tests the stock of items and the potions used from it. An item's count lives twice, in the store
 * under its name and in a field of the same name, and AddItem must move both. A potion sets a
 * timer and a kind on the game manager and its factors on the statistics record, and it may start
 * only when the timer is at zero or below. The helpers that sort item names into kinds are checked
 * against the whole table.
 */
using Salvo.Engine;

namespace Salvo.Tests.State;

public class ItemAndPotionTests
{
    /// <summary>
    /// In the last row the same step is added to both counts without levelling them: 4 becomes 5 in
    /// the store and 6 becomes 7 in the field. A step that would take the stock below zero changes
    /// neither.
    /// </summary>
    [Theory]
    [InlineData("ItemBallSpeed_03", null, 0, -1, null, 0)]        // empty stock: nothing changes
    [InlineData("Shooter_Blue_02", 0, 0, 1, 1, 1)]
    [InlineData("ItemFireSpeed_05", 5, 5, -3, 2, 2)]
    [InlineData("ItemFireSpeed_05", 2, 2, -3, 2, 2)]              // would go below 0: nothing changes
    [InlineData("ItemShooterRed_01", 7, 7, 0, 7, 7)]
    [InlineData("Shooter_Green_03", 4, 6, 1, 5, 7)]               // the store was written behind the record's back
    public void AddItem_AddsToTheStoredCountAndTheCounter(string name, int? stored, int field, int m, int? storedAfter, int fieldAfter)
    {
        // A null leaves the key out altogether, so the first row can show that a refused spend
        // does not create it.
        using var h = StateHost.Start(p => { if (stored is int v) p.SetInt(name, v); });
        var s = h.Stats;
        // The field is set after loading, which lets it differ from the store. Reflection works
        // because the item's name is also the exact name of the field.
        typeof(Statistics).GetField(name)!.SetValue(s, field);

        s.AddItem(name, m);

        Assert.Equal(fieldAfter, s.GetItemCount(name));
        if (storedAfter is int want) Assert.Equal(want, h.Prefs.GetInt(name));
        else Assert.False(h.Prefs.HasKey(name));
    }

    [Fact]
    public void ItemTable_HasFiftyOneNamesWithTheirFieldsAndKinds()
    {
        Assert.Equal(51, Statistics.ItemNames.Length);
        // A table name without a matching public int field fails here, so renaming one side alone
        // is caught.
        foreach (var name in Statistics.ItemNames)
            Assert.Equal(typeof(int), typeof(Statistics).GetField(name)?.FieldType);
        // The kind drops the "Item" prefix, the tier and the inner underscore of a potion. Shooter
        // potions share one kind across the tested colour, while shooters keep their colour and
        // underscore.
        Assert.Equal("BallDamageFireSpeed", Statistics.ItemKind("ItemBallDamage_FireSpeed_02"));
        Assert.Equal("ShooterPotion", Statistics.ItemKind("ItemShooterBlue_01"));
        Assert.Equal("Shooter_Green", Statistics.ItemKind("Shooter_Green_05"));
        Assert.Equal("", Statistics.ItemKind("MONEY"));
        Assert.True(Statistics.IsPotionName("ItemBallDamage_FireSpeed_03"));
        Assert.False(Statistics.IsPotionName("ItemShooterRed_01"));
        Assert.True(Statistics.IsShooterName("Shooter_Red_05"));
        Assert.False(Statistics.IsShooterName("Shooter_Red_06"));
    }

    [Fact]
    public void AddItem_OutsideTheTable_WritesOnlyItsKey()
    {
        using var h = StateHost.Start();
        // A name outside the table has no field to count in, so only the stored value changes.
        h.Stats.AddItem("SomethingElse", 2);
        Assert.Equal(2, h.Prefs.GetInt("SomethingElse"));
    }

    [Fact]
    public void Potion_StartsOnlyWhenNoneRuns()
    {
        RunStandIns? run = null;
        using var h = StateHost.Start(setup: (_, _) => run = new RunStandIns());
        var s = h.Stats;
        var gm = run!.Gm;

        // The amount comes in as a decimal, but the speed factor is a float, hence 0.3f in the
        // comparison.
        s.ItemUsed("FireSpeed", 0.3m, 120f);
        Assert.Equal((120f, "FireSpeed", 0.3f), (gm.boostTime, gm._usingItemName, s._itemSpeedInc));
        Assert.Equal(0m, s._itemDamageInc);

        // With 5 s left both calls are refused outright: the timer is not extended, and neither
        // kind nor damage changes.
        gm.boostTime = 5f;
        s.ItemUsed("BallDamage", 3.0m, 300f);
        s.ComplexItemUsed("BallDamageSpeed", 1.4m, 1.2m, 120f);
        Assert.Equal((5f, "FireSpeed", 0m), (gm.boostTime, gm._usingItemName, s._itemDamageInc));

        // Zero already counts as not running. The new speed factor of 1.2 replaces the 0.3 of the
        // earlier potion and is not added to it.
        gm.boostTime = 0f;
        s.ComplexItemUsed("BallDamageSpeed", 1.4m, 1.2m, 120f);
        Assert.Equal((1.4m, 1.2f, "BallDamageSpeed"), (s._itemDamageInc, s._itemSpeedInc, gm._usingItemName));

        // the potion window's check: a held potion, none running
        gm.boostTime = 0f;
        // Store and field are both set to 1, so the potion is held by either count.
        h.Prefs.SetInt("ItemBallSpeed_02", 1); s.ItemBallSpeed_02 = 1;
        Assert.True(s.CanUsePotion("ItemBallSpeed_02"));
        Assert.False(s.CanUsePotion("ItemBallSpeed_03"));      // none held
        Assert.False(s.CanUsePotion("ItemShooterRed_01"));     // not a potion
        gm.boostTime = 1f;
        Assert.False(s.CanUsePotion("ItemBallSpeed_02"));      // one runs

        // an unknown kind sets only the timer and the kind
        gm.boostTime = 0f;
        // Setting the timer by hand does not clear the factors of the previous potion, so they are
        // zeroed here; otherwise 1.4 and 1.2 would still be there and hide what the unknown kind
        // does.
        s._itemDamageInc = 0m; s._itemSpeedInc = 0f;
        s.ItemUsed("Nonsense", 9m, 10f);
        Assert.Equal((10f, "Nonsense", 0m, 0f), (gm.boostTime, gm._usingItemName, s._itemDamageInc, s._itemSpeedInc));
    }
}
