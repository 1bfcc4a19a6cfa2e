/*
 * Tries small interface components one by one: a tab group, a panel toggle, a timed swap of
 * objects, a picture choice by fill and an effect that removes itself. Apart from the picture
 * choice, which is a plain function, each test hangs scene objects under the menu of a MenuHost,
 * sets the component's fields by hand and then clicks or steps time. Components that need their
 * fields at start are added to an inactive object, which is activated once the fields are set.
 */
using System.Numerics;
using Salvo.Engine;

namespace Salvo.Tests.Ui;

public class SmallWidgetTests
{
    /// <summary>
    /// The starting size, image colour and text colour differ from what the group applies, so an
    /// untouched tab can be told from a changed one.
    /// </summary>
    private static SceneObject TabButton(SceneObject parent, string name)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<UiRect>().Size = new Vector2(10, 10);
        o.AddComponent<UiImage>().Color = Color.White;
        o.AddComponent<UiButton>();
        new SceneObject("Text", o).AddComponent<UiText>().Color = Color.Hex("#FF0000");
        return o;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AButtonGroupShowsTheClickedTabSelected_OrChangesNothingWithEveryChangeOff(bool change)
    {
        using var h = new MenuHost();
        var row = new SceneObject("Tabs", h.Menu.Object);
        // Inactive until the fields are filled, so the group does not start with an empty button
        // list.
        row.SetActive(false);
        var tabs = new[] { TabButton(row, "A"), TabButton(row, "B"), TabButton(row, "C") };
        var group = row.AddComponent<ButtonGroup>();
        group.buttons = tabs.ToList();
        (group.sizeChange, group.colorChange, group.textChange) = (change, change, change);
        (group.smallWidth, group.smallHeight, group.bigWidth, group.bigHeight) = (100, 50, 140, 70);
        group.color1 = Color.Hex("#808080");
        row.SetActive(true);
        h.Host.Frames(1);

        tabs[1].GetComponent<UiButton>()!.Click();
        // The second click on the same tab must leave it selected, not toggle it back.
        tabs[1].GetComponent<UiButton>()!.Click();
        for (int i = 0; i < tabs.Length; i++)
        {
            bool on = i == 1;
            var image = tabs[i].GetComponent<UiImage>()!.Color;
            var size = tabs[i].GetComponent<UiRect>()!.Size;
            var text = tabs[i].Find("Text")!.GetComponent<UiText>()!.Color;
            if (!change)
            {
                Assert.Equal(Color.White, image);
                Assert.Equal(new Vector2(10, 10), size);
                Assert.Equal(Color.Hex("#FF0000"), text);
                continue;
            }
            // With changes on, the clicked tab turns opaque black at 140 by 70 and the others take
            // color1 at 100 by 50. Of the text colour just the alpha is compared, to three
            // decimals.
            Assert.Equal(on ? new Color(0, 0, 0, 1) : Color.Hex("#808080"), image);
            Assert.Equal(on ? new Vector2(140, 70) : new Vector2(100, 50), size);
            Assert.Equal(on ? 1f : 0.8f, text.A, 3);
        }
    }

    [Fact]
    public void ASettingsButtonTogglesItsPanel()
    {
        using var h = new MenuHost();
        var panel = new SceneObject("Panel", h.Menu.Object);
        var toggle = new SceneObject("Toggle", h.Menu.Object).AddComponent<SettingsButton>();
        toggle.holder = panel;
        // The panel starts active, so the first call hides it.
        toggle.ChangeState();
        Assert.False(panel.ActiveSelf);
        toggle.ChangeState();
        Assert.True(panel.ActiveSelf);
    }

    [Fact]
    public void ResolveBugResetsAtStart_AndShowsBOnceItStayedHiddenMoreThanThreeMinutes()
    {
        using var h = new MenuHost();
        var a = new SceneObject("A", h.Menu.Object);
        var b = new SceneObject("B", h.Menu.Object);
        var c = new SceneObject("C", h.Menu.Object);
        var content = new SceneObject("Content", h.Menu.Object);
        var holder = new SceneObject("Resolve", h.Menu.Object);
        holder.SetActive(false);
        var fix = holder.AddComponent<ResolveBug>();
        (fix.a, fix.b, fix.c, fix.content) = (a, b, c, content);
        holder.SetActive(true);
        h.Host.Frames(1);
        Assert.True(a.ActiveSelf);
        Assert.False(b.ActiveSelf);
        Assert.Equal(new Vector2(350, 0), content.Transform.LocalPosition);

        // The constructor's 60 s head start: the first swap comes 120 s in.
        h.Host.Step(119);
        // 60 + 119 = 179 s, not yet over the limit of 180; the next 1.5 s make it 180.5 and b
        // takes the place of a and c.
        Assert.False(b.ActiveSelf);
        h.Host.Step(1.5);
        Assert.True(b.ActiveSelf);
        Assert.False(a.ActiveSelf);
        Assert.False(c.ActiveSelf);

        // Shown, it never swaps; hidden again, the count starts from its last shown frame.
        h.Host.Step(300);
        b.SetActive(false);
        // There is no head start this time: 179 s is too short, and 180.5 s is enough.
        h.Host.Step(179);
        Assert.False(b.ActiveSelf);
        h.Host.Step(1.5);
        Assert.True(b.ActiveSelf);
    }

    /// <summary>
    /// A quarter value belongs to the picture below it: 0.25 still gives 0 and 0.26 gives 1. The
    /// values 0.25, 0.5 and 0.75 are exact as floats, so rounding cannot move these edges.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.25f, 0)]
    [InlineData(0.26f, 1)]
    [InlineData(0.5f, 1)]
    [InlineData(0.75f, 2)]
    [InlineData(0.76f, 3)]
    [InlineData(1f, 3)]
    public void RandomSpritePicksTheLowerPictureAtTheQuarters(float fill, int picture) =>
        Assert.Equal(picture, RandomSprite.Quarter(fill));

    [Fact]
    public void AParticleEffectIsGoneItsTimeAfterItShows()
    {
        using var h = new MenuHost();
        var effect = new SceneObject("Sparks", h.Menu.Object);
        effect.SetActive(false);
        effect.AddComponent<ParticalDisable>()._time = 1.5f;
        effect.SetActive(true);
        // 1.3 s is short of the 1.5 s lifetime and 1.7 s is past it. The object must then be
        // destroyed, not just hidden.
        h.Host.Step(1.3);
        Assert.True(effect.IsAlive);
        h.Host.Step(0.4);
        Assert.False(effect.IsAlive);
    }
}
