/*
 * Plays the booster potions through a simulated game: a test seeds the stock, calls the menu bar
 * as its buttons would, lets host time pass, then reads the effect, the stock, the panel or the
 * automatic timer. The menu bar and the toast are reached through static instances, so a GameHost
 * must be built before either is touched. Counts are checked in the running statistics and in the
 * saved settings, since drinking has to change both. Effects are cut short by writing boostTime
 * rather than waited out.
 */
using Salvo.Engine;

namespace Salvo.Tests.Ui;

public class PotionTests
{
    /// <summary>
    /// Each count is saved under the item's own name while the host is built, so the game starts
    /// with that stock. With no arguments nothing is held. The caller owns the host and disposes
    /// it.
    /// </summary>
    private static GameHost Game(params (string Item, int Count)[] held) => new(seed: p =>
    {
        foreach (var (item, count) in held) p.SetInt(item, count);
    });

    /// <summary>
    /// Looked up again at each use, so a test gets the menu of the host it has just built.
    /// </summary>
    private static MenuBar Menu => MenuBar._instance!;

    private static string ToastText() => Toast.instance!.messageTransform!.GetComponent<UiText>()!.Text;

    /// <summary>
    /// The damage column is text because an attribute cannot carry a decimal. The combined kinds
    /// fill both the damage and the speed column; the single kinds leave the other at 0.
    /// </summary>
    [Theory]
    [InlineData("ItemBallDamage_09", "BallDamage", "3.0", 0f, 300f)]
    [InlineData("ItemBallDamage_08", "BallDamage", "3.0", 0f, 120f)]
    [InlineData("ItemBallDamage_01", "BallDamage", "1.2", 0f, 120f)]
    [InlineData("ItemBallSpeed_05", "BallSpeed", "0", 1.5f, 120f)]
    [InlineData("ItemFireSpeed_09", "FireSpeed", "0", 1.0f, 300f)]
    [InlineData("ItemBallDamage_Speed_03", "BallDamageSpeed", "1.6", 1.3f, 120f)]
    [InlineData("ItemBallDamage_FireSpeed_02", "BallDamageFireSpeed", "1.4", 0.3f, 120f)]
    public void APotionStartsItsEffectAndIsTakenFromTheStock(string item, string kind, string damage, float speed, float seconds)
    {
        using var g = Game((item, 3));
        Menu.ItemUseSelect(item);

        Assert.Equal(kind, g.Gm._usingItemName);
        Assert.Equal(seconds, g.Gm.boostTime);
        // The invariant culture keeps "1.2" at 1.2 on a machine whose decimal sign is a comma.
        Assert.Equal(decimal.Parse(damage, System.Globalization.CultureInfo.InvariantCulture), g.Stats._itemDamageInc);
        Assert.Equal(speed, g.Stats._itemSpeedInc, 4);
        // One of the three is gone, from memory and from the saved settings alike.
        Assert.Equal(2, g.Stats.GetItemCount(item));
        Assert.Equal(2, g.Host.Prefs.GetInt(item));
    }

    [Theory]
    [InlineData("ItemFireSpeed_01", 2, true)]    // another potion runs
    [InlineData("ItemFireSpeed_01", 0, false)]   // none held
    [InlineData("ItemShooterRed_01", 2, false)]  // not a potion
    public void APotionThatCannotStartIsNotSpent(string item, int held, bool running)
    {
        using var g = Game((item, held), ("ItemBallDamage_02", 1));
        // ItemBallDamage_02 is stocked in each row, but only drunk where the refusal must come
        // from an effect already running.
        if (running) Menu.ItemUseSelect("ItemBallDamage_02");
        // Read after the first potion has started, so the last check catches a refused potion that
        // restarts or lengthens the running effect.
        float before = g.Gm.boostTime;

        Menu.ItemUseSelect(item);

        Assert.Equal(held, g.Stats.GetItemCount(item));
        Assert.Equal(held, g.Host.Prefs.GetInt(item));
        Assert.Equal(running ? "BallDamage" : "", g.Gm._usingItemName);
        Assert.Equal(before, g.Gm.boostTime);
    }

    [Fact]
    public void EachPanelSlotShowsItsOwnCountAndTheButtonThatFits()
    {
        using var g = Game(("ItemFireSpeed_02", 4));
        var content = Menu.Contents_Booster!;
        // A slot's child index is its index in PotionNames; scrolling to a potion by slot number
        // relies on this order.
        Assert.Equal(33, content.ChildCount);
        for (int i = 0; i < 33; i++) Assert.Equal(Statistics.PotionNames[i], content.GetChild(i).Name);

        // Slots refresh on a timer, not at once, so time must pass before their texts and buttons
        // are read.
        g.Host.Step(0.2);
        var held = content.Find("ItemFireSpeed_02")!.GetComponent<ItemCheck>()!;
        var empty = content.Find("ItemFireSpeed_03")!.GetComponent<ItemCheck>()!;
        Assert.Equal("x4", held.ItemNum!.Text);
        Assert.Equal("x0", empty.ItemNum!.Text);
        Assert.True(held.BtnExcute!.ActiveSelf && !held.BtnStore!.ActiveSelf);
        Assert.True(!empty.BtnExcute!.ActiveSelf && empty.BtnStore!.ActiveSelf);

        // The use button drinks its own potion; within 0.1 s every slot hides its buttons while it runs.
        held.BtnExcute.GetComponent<UiButton>()!.Click();
        // Just over the 0.1 s refresh, so each slot has had its turn to notice the running effect.
        g.Host.Step(0.12);
        Assert.Equal("x3", held.ItemNum.Text);
        Assert.Equal("FireSpeed", g.Gm._usingItemName);
        Assert.False(held.BtnExcute.ActiveSelf || held.BtnStore.ActiveSelf || empty.BtnExcute.ActiveSelf || empty.BtnStore.ActiveSelf);

        // The effect ends after 0.05 s of the 0.2 s step, which leaves 0.15 s, enough for one more
        // refresh to bring the buttons back.
        g.Gm.boostTime = 0.05f;
        g.Host.Step(0.2);
        Assert.True(held.BtnExcute.ActiveSelf && empty.BtnStore.ActiveSelf);
    }

    /// <summary>Slots the panel is scrolled by, with its fraction.</summary>
    private static float ScrolledSlots() =>
        (Menu.Contents_Booster_Basic_Position.X - Menu.Contents_Booster!.GetComponent<UiRect>()!.AnchoredPosition.X) / MenuBar.PotionSlotPitch;

    // A swipe moves the pointer by px (negative: to the left, showing later slots) in steps per frame, then holds it
    // still for a while or lets go at once (a fling); notches are wheel clicks (negative: down).
    [Theory]
    [InlineData(-48f, 4f, true, 0f, 0)]      // four tenths of a slot, slowly: back to where it was
    [InlineData(-72f, 4f, true, 0f, 1)]      // six tenths: on to the next slot
    [InlineData(-200f, 4f, true, 0f, 2)]     // a slot and two thirds
    [InlineData(-200f, 40f, false, 0f, -1)]  // a fling glides on, and still stops on a slot
    [InlineData(0f, 0f, true, -1f, 1)]
    [InlineData(0f, 0f, true, -3f, 3)]
    public void ThePanelComesToRestOnWholeSlotsAfterASwipeOrAWheelNotch(float px, float perFrame, bool hold, float notches, int slots)
    {
        using var g = new GameHost(540, 960);
        g.Host.Step(0.5);
        var view = Menu.Contents_Booster!.Parent!.GetComponent<UiRect>()!.ScreenRect;
        var at = new System.Numerics.Vector2(view.Center.X + 60, view.Center.Y);
        g.Host.Pointer.Move(at.X, at.Y);
        g.Host.Frames(1);
        if (notches != 0)
        {
            g.Host.Pointer.Wheel(notches);
            g.Host.Frames(1);
        }
        if (px != 0)
        {
            g.Host.Pointer.Down(at.X, at.Y);
            g.Host.Frames(1);
            // The pointer goes left by perFrame each frame, and Max stops it exactly at px: -48 at
            // 4 takes 12 frames, -200 at 40 takes 5. The clamp works for negative px only; a
            // positive one would be reached in a single jump.
            for (float moved = 0; MathF.Abs(moved) < MathF.Abs(px);)
            {
                moved = MathF.Max(moved - perFrame, px);
                g.Host.Pointer.Move(at.X + moved, at.Y);
                g.Host.Frames(1);
            }
            // Holding still for 20 frames takes the speed out of the swipe, so the release is
            // judged by distance alone. Without it the release counts as a fling.
            if (hold) g.Host.Frames(20);
            g.Host.Pointer.Up();
        }
        g.Host.Step(3);

        float rest = ScrolledSlots();
        // The position must equal its own rounding to three decimals, which means no part of a
        // slot is left over.
        Assert.Equal(MathF.Round(rest), rest, 3);
        // A negative count stands for a fling, whose exact end is not fixed. It must pass slot 2,
        // where the same 200 px end up when swiped slowly.
        if (slots >= 0) Assert.Equal(slots, (int)MathF.Round(rest));
        else Assert.True(rest > 2, "the fling stopped at " + rest);
        // The first slot in view starts at the panel's left edge: no slot is cut there.
        var first = Menu.Contents_Booster.GetChild((int)MathF.Round(rest)).GetComponent<UiRect>()!.ScreenRect;
        // On this screen a slot is 120 px wide (the pitch of 160 times 0.75), so the slot may
        // start up to half a pixel left of the panel's edge or less than 12 px right of it.
        Assert.True(first.X >= view.X - 0.5f && first.X - view.X < MenuBar.PotionSlotPitch * 0.75f * 0.1f, $"slot at {first.X}, panel at {view.X}");
    }

    [Fact]
    public void TheAutomaticPotionDrinksByItsOrderAndShowsTheSlotItUsed()
    {
        // The three potions differ in rank: the fire speed one comes first in the automatic order,
        // ItemBallDamage_02 later, and the grade 09 one must stay untouched.
        using var g = Game(("ItemFireSpeed_01", 1), ("ItemBallDamage_02", 1), ("ItemBallDamage_09", 5));
        var x0 = Menu.Contents_Booster_Basic_Position.X;
        Menu.BtnAutoPotionUse_OK(20f);
        // The argument is in minutes: 20 x 60 = 1200 s, saved at once as well.
        Assert.Equal(1200f, g.Gm._autoPotionTimer);
        Assert.Equal(1200f, g.Host.Prefs.GetFloat("AUTO_POTION_TIME"));
        Assert.True(Menu.AutoPotionBtns[1].ActiveSelf && !Menu.AutoPotionBtns[0].ActiveSelf);

        g.Host.Step(2.1);
        Assert.Equal(0, g.Stats.ItemFireSpeed_01);       // order 3 before order 6
        Assert.Equal(1, g.Stats.ItemBallDamage_02);
        Assert.Equal("Potion/ItemFireSpeed_01", Menu.BtnAutoPotion_Used_Img!.ImagePath);
        // 2880 is 18 slots of 160, the distance that brings ItemFireSpeed_01 to the panel's start.
        Assert.Equal(x0 - 2880f, Menu.Contents_Booster!.GetComponent<UiRect>()!.AnchoredPosition.X, 1);

        // The next one follows within about 12 s of the end of the effect; grade 09 is never drunk by itself.
        g.Gm.boostTime = 0.5f;
        // 0.5 s for the rest of the effect plus the 12 s within which the next potion must follow.
        g.Host.Step(12.5);
        Assert.Equal(0, g.Stats.ItemBallDamage_02);
        g.Gm.boostTime = 0.5f;
        // Long enough for two such waits, so a grade 09 potion would have been drunk by now if it
        // were eligible. With nothing left to drink the idle picture returns.
        g.Host.Step(24);
        Assert.Equal(5, g.Stats.ItemBallDamage_09);
        Assert.Equal(MenuBar.AutoPotionIdlePicture, Menu.BtnAutoPotion_Used_Img.ImagePath);
    }

    [Fact]
    public void AGrantKeepsTheLargerTime_AndTheAdvertButtonWaitsForTheTimeToRunOut()
    {
        using var g = Game();
        g.Gm._autoPotionTimer = 1000f;
        Menu.BtnAutoPotionUse_OK(360f);
        // 360 minutes are 21600 s and replace the 1000 s left; they are not added to them. The 20
        // minutes granted next are less than what is left and change nothing.
        Assert.Equal(21600f, g.Gm._autoPotionTimer);
        Menu.BtnAutoPotionUse_OK(20f);
        Assert.Equal(21600f, g.Gm._autoPotionTimer);

        // Even 5 s of remaining time keep the advert from opening.
        g.Gm._autoPotionTimer = 5f;
        Menu.BtnAutoPotionUse_OK_Click();
        g.Host.Frames(1);
        Assert.False(Adverts.Main.IsShowing);

        g.Gm._autoPotionTimer = 0f;
        Menu.BtnAutoPotionUse_OK_Click();
        g.Host.Frames(1);
        Assert.True(Adverts.Main.IsShowingRewarded);
        Adverts.Main.FinishShowing();
        g.Host.Frames(2);
        // The finished advert grants 20 minutes; the range leaves room for the frames that have
        // already run off the timer.
        Assert.InRange(g.Gm._autoPotionTimer, 1199f, 1200f);
    }

    [Fact]
    public void WithNoAdvertTheButtonSaysSoAndTheWindowShowsItsCover()
    {
        using var g = Game();
        g.Host.Step(1.5);
        // Switched off before the window opens, because the cover is expected as soon as it does.
        Adverts.Main.Available = false;
        Menu.BtnAutoPotionUseWindow("On");
        Assert.True(Menu.AutoPotionUseWindow!.ActiveSelf);
        Assert.True(Menu.gBtnAutoPotion_NoAD!.ActiveSelf);
        g.Host.Frames(1);
        Assert.StartsWith("No potions available for AUTO POTION USE", ToastText());

        g.Host.Step(5.5);
        Menu.BtnAutoPotionUse_OK_Click();
        g.Host.Frames(1);
        Assert.Equal("Sorry. Ad not ready", ToastText());
        // A click without an advert must grant no time.
        Assert.Equal(0f, g.Gm._autoPotionTimer, 1);
    }

    [Fact]
    public void TheBonusAcceptsItselfAfterItsCountdownAndPaysOnce()
    {
        using var g = Game();
        Menu.AutoPotionUseBonus_OnOff("On", true);
        var label = Menu.gAutoPotionUseTimerTxt!.GetComponent<UiText>()!;
        Assert.Equal("Auto Start\n(5)", label.Text);
        Assert.False(Menu.gBtnAutoPotionUseClose!.ActiveSelf);

        g.Host.Step(2);
        // Accepted 2 s into the 5 s countdown. The 5 s that follow run past the moment it would
        // have ended, so a countdown still alive would pay a second time.
        Menu.AutoPotionUseBonus_OK();   // by hand within the countdown
        g.Host.Step(5);
        Assert.False(Menu.AutoPotionUseBonus!.ActiveSelf);
        // The stock started empty, so a count of 1 proves a single payment; a second would make it
        // 2. ItemBallDamage_01 is exempt from the count. The item name is passed as the failure
        // message.
        foreach (var item in MenuBar.AutoPotionOrder) Assert.True(g.Host.Prefs.GetInt(item) == 1 || item == "ItemBallDamage_01", item);
        // 30 minutes are 1800 s, less the 5 s that have passed since the bonus was accepted.
        Assert.InRange(g.Gm._autoPotionTimer, 1790f, 1800f);
    }
}
