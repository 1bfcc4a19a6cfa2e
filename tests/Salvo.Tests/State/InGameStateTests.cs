/*
 * Boots the complete game through StartGame and drives the record by frames and key presses,
 * reading results from the static managers, the store and the exit window. The seed has to be
 * written before the boot, because the record loads from the store.
 */
using Salvo.Engine;

namespace Salvo.Tests.State;

/// <summary>The record inside the real game scene: the frame loop ends a potion, the Back key saves and asks to leave.</summary>
public class InGameStateTests
{
    private static HeadlessHost StartGame(Action<SettingsStore>? seed = null)
    {
        StateHost.ForgetManagers();
        var host = HeadlessHost.Create(new HostOptions { Language = "English", Seed = 3, AdvertsAvailable = false, AutoAnswerDialogs = true });
        seed?.Invoke(host.Prefs);
        host.Boot(new SalvoGame());
        host.LoadScene(SalvoGame.GameSceneName);
        host.Frames(2);
        return host;
    }

    [Fact]
    public void Potion_RunsForItsTimeThenBothFactorsReturnToZero()
    {
        using var host = StartGame(p => p.SetInt("FIRST_LAUNCH", 1));
        var s = Statistics._instance;
        var gm = GameManager._instance;
        Assert.True(gm.boostTime <= 0);

        // The potion lasts 2 s: after 1 s it still works, and the further 1.5 s below passes its
        // end. The speed factor goes in as a decimal and is kept as a float.
        s.ComplexItemUsed("BallDamageFireSpeed", 1.6m, 0.4m, 2f);
        host.Step(1);
        Assert.Equal("BallDamageFireSpeed", gm._usingItemName);
        Assert.Equal((1.6m, 0.4f), (s._itemDamageInc, s._itemSpeedInc));

        host.Step(1.5);
        Assert.Equal("", gm._usingItemName);
        Assert.Equal((0m, 0f), (s._itemDamageInc, s._itemSpeedInc));
    }

    [Fact]
    public void BackKey_SavesAndOpensTheExitWindow()
    {
        using var host = StartGame(p => { p.SetInt("FIRST_LAUNCH", 1); p.SetString("MONEY", "1234"); });
        Assert.Equal(1234m, Statistics._instance.money);
        Assert.Equal("1,234", Statistics._instance.moneyText?.Text);
        // Without this the seeded "1234" would still be in the store, and the check below would
        // pass even if the Back key saved nothing.
        host.Prefs.DeleteKey("MONEY");

        host.Keys.Press(Key.Back);
        host.Frames(2);
        Assert.Equal("1234", host.Prefs.GetString("MONEY"));
        Assert.True(MenuBar._instance.Exit?.ActiveSelf);
    }
}
