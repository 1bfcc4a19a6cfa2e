/*
 * Checks mute switching, the camera shake, the stored effect-sound setting and the synthesized
 * clips. The mute test puts the sound components on bare scene objects, while the shake and
 * setting tests start a StateHost and let its frames drive the behaviour. A shake is measured from
 * the position the camera had when the component was added, so the camera must be placed first.
 */
using System.Numerics;
using Salvo.Engine;

namespace Salvo.Tests.State;

public class SoundAndShakeTests
{
    [Theory]
    [InlineData("Off", true)]
    [InlineData("On", false)]
    [InlineData("on", false)]       // unknown modes leave the state
    [InlineData("", false)]
    public void SwitchModes_OnlyOnAndOffChangeTheMute(string mode, bool muted)
    {
        Managers.Forget();
        var bank = new SceneObject("Bank").AddComponent<QORSoundBase>();
        bank.audioSource = bank.Object.AddComponent<AudioSource>();
        var music = new SceneObject("Music").AddComponent<QORMusicBase>();
        music.audioSource = music.Object.AddComponent<AudioSource>();

        bank.SoundVolumOnOff(mode);
        music.MusicVolumOnOff(mode);
        Assert.Equal(muted, bank.audioSource.Mute);
        Assert.Equal(muted, music.audioSource.Mute);

        // Muting again gives every row the same starting point, so the unmuted result below comes
        // from setting the volume.
        bank.SoundVolumOnOff("Off");
        bank.SoundVolumControll(0.5f);
        Assert.False(bank.audioSource.Mute);
        Assert.Equal(0.5f, bank.audioSource.Volume);
    }

    /// <summary>
    /// Returns the host along with the shake because the caller has to dispose of it.
    /// </summary>
    private static (StateHost host, QORCameraShake shake) ShakeScene(float amount)
    {
        QORCameraShake? shake = null;
        var h = StateHost.Start(setup: (root, _) =>
        {
            var cam = new SceneObject("Camera", root);
            // Set before the shake is added, since this is the rest position it records.
            cam.Transform.Position = new Vector2(0.5f, 2f);
            shake = GameSceneState.AddCameraShake(cam, amount);
        });
        return (h, shake!);
    }

    [Fact]
    public void Shake_JittersAndEndsExactlyAtTheRestPosition()
    {
        var (h, shake) = ShakeScene(0.1f);
        using (h)
        {
            var rest = new Vector2(0.5f, 2f);
            Assert.Equal(rest, shake._initalPostion);
            shake.VibrateForTime(1f);
            // Collected over all the frames, as a single jittered frame may happen to land on the
            // rest position.
            bool moved = false;
            for (int i = 0; i < 30; i++)
            {
                h.Host.Frames(1);
                var p = shake.Transform.Position;
                // The small margin absorbs float rounding at the edge of the allowed radius.
                Assert.True(Vector2.Distance(p, rest) <= 0.1f + 1e-5f);
                moved |= p != rest;
            }
            Assert.True(moved);
            // Longer than the one-second shake by itself, so it is over however much time the
            // thirty frames took. The exact comparison then requires the position to be put back,
            // not merely to end up close.
            h.Host.Step(1.2);
            Assert.Equal(0f, shake._shakeTime);
            Assert.Equal(rest, shake.Transform.Position);
        }
    }

    [Fact]
    public void Shake_WithNoAmountLeavesTheCameraWhereItIs()
    {
        var (h, shake) = ShakeScene(0f);
        using (h)
        {
            shake.VibrateForTime(1f);
            h.Host.Frames(10);
            Assert.Equal(new Vector2(0.5f, 2f), shake.Transform.Position);
        }
    }

    [Fact]
    public void EffectSoundSwitch_FollowsAndFlipsTheStoredSetting()
    {
        // The flag runs opposite to the stored number: 1 loads as hasSound false, and 0 goes with
        // true.
        using var h = StateHost.Start(p => p.SetInt("SOUND", 1));
        var sm = SoundManager._instance!;
        Assert.False(sm.hasSound);
        sm.TurnOnOffSound();
        Assert.True(sm.hasSound);
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, h.Prefs.GetInt("SOUND", -1));
        sm.TurnOnOffSound();
        Assert.Equal(1, h.Prefs.GetInt("SOUND"));
    }

    [Fact]
    public void Recipes_MakeEveryBankClip()
    {
        // the recipes are plain functions: each must give a short, non-silent clip within [-1, 1]
        foreach (var (name, samples) in SoundRecipes.Synthesize())
        {
            Assert.NotEmpty(samples);
            Assert.All(samples, v => Assert.InRange(v, -1f, 1f));
            // Takes the peak by magnitude, so a clip that swings only negative still counts as
            // audible; the name identifies a failing clip.
            Assert.True(samples.Max(MathF.Abs) > 0.01f, name);
        }
        // Beyond one clip for each bank entry, Synthesize yields three more.
        Assert.Equal(SoundRecipes.BankClips.Length + 3, SoundRecipes.Synthesize().Count());
    }
}
