/*
 * Builds the rival feature in its two forms, a small closed button and a panel that slides in,
 * plus a help window. BuildRival receives the closed button ready made, adds the reward glow to
 * it, then creates the panel with a MyRivalInfo component and fills that component's fields with
 * the widgets. The buttons of the panel call back into MyRivalInfo, while MenuBar gets the glow
 * and the pair of closed and open objects. Both members of the pair start hidden.
 */
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

// The rival's closed button and open panel (the pair gBtnMyRival), and the panel's help window.
public static partial class GameSceneMenus
{
    /// <summary>
    /// Texts for the rows, buttons and help window. The help text carries its own line breaks, and
    /// its label wraps as well if a line is still too long.
    /// </summary>
    private static readonly (string Key, string Korean, string English)[] RivalLabels =
    {
        ("Rival.Me", "나", "ME"),
        ("Rival.Rival", "라이벌", "RIVAL"),
        ("Rival.Change", "라이벌 변경", "CHANGE"),
        ("Rival.Help", "?", "?"),
        ("Rival.HelpTitle", "라이벌", "RIVAL"),
        ("Rival.HelpBody", "라이벌보다 점수가 높으면\n골드 보상을 받을 수 있습니다.\n광고를 보면 라이벌을 바꿀 수 있습니다.",
            "Score above your rival\nto collect a gold reward.\nWatch an advert to change your rival."),
    };

    /// <summary>
    /// Also sets the panel's vertical offset: half of the height, 145, puts its top edge level with
    /// the point it hangs from.
    /// </summary>
    private static readonly Vector2 RivalPanelSize = new(460, 290);

    private static void BuildRival(SceneObject ui, MenuBar m, UiImage closedButton)
    {
        ArtRanks.Register();
        // The labels below fetch their text once, during building, so the keys have to be known by
        // now.
        foreach (var (key, ko, en) in RivalLabels) Localization.Register(key, ko, en);

        // While a reward waits a glow lights behind the closed button with a ring turning in it (the ring is part
        // of the glow, so a calm button costs nothing per frame).
        var glow = Image(Place(closedButton.Object, "MyRivalRewardEffect", Center, Vector2.Zero, new Vector2(150, 150)), ArtRanks.Glow, Color.White);
        // Index 0 puts the glow behind the button's other children, such as its icon or caption.
        glow.Object.Transform.SetSiblingIndex(0);
        glow.Object.SetActive(false);
        var ring = Icon(glow, "LargeImg", ArtRanks.Ring, Center, Vector2.Zero, 120);
        ring.Color = Color.White.WithAlpha(0.6f);
        ring.Object.AddComponent<MySelfRotation>();
        var pulse = ring.Object.AddComponent<MySelfScaleUpDown>();
        pulse._endSize = 1.25f;
        // Only the pulse starts switched off; the rotation is left enabled and runs when the glow
        // is shown.
        pulse.Enabled = false;
        m.MyRivalRewardEffect = glow.Object;
        // Both fields hold the same ring object, one for its rotation and one for its pulse.
        // Deactivating the object through either field stops both, so a single effect has to be
        // switched on its component.
        m.LargeImgRotation = ring.Object;
        m.LargetImgScaleUpDown = ring.Object;

        // The open panel: a point under the header from which the body slides in.
        var pair = Place(ui, "MyRivalInfo", TopLeft, new Vector2(0, -FieldLayout.HeaderDepth - 8), Vector2.Zero, pivot: TopLeft);
        // Starts at HiddenX, the position from which it slides. Its parent stays in place, so only
        // this body moves.
        var body = Panel(Place(pair, "Contents_BG", TopLeft, new Vector2(MyRivalInfo.HiddenX, -RivalPanelSize.Y / 2), RivalPanelSize));
        var info = pair.AddComponent<MyRivalInfo>();
        // The area is the body's rect because the parent that carries the component has zero size.
        pair.AddComponent<YieldsToFight>().Area = body.Rect;
        info.Contents_BG = body.Object;
        var b = body.Object;
        // This key is not in RivalLabels, so another table must have registered it before.
        Label(Place(b, "Title", Top, new Vector2(0, -32), new Vector2(300, 40)), Localization.Get("Menu.Rival"), TextButton, TextAlign.MiddleCenter).Bold = true;
        CloseButton(b, info.MyRivalDisplay);

        (info.RivalInfo, info.RivalInfoTxt) = RivalRow(b, "RivalInfo", "Rival.Rival", 36, Color.Hex("#E5484D"));
        (info.MyInfo, info.MyInfoTxt) = RivalRow(b, "MyInfo", "Rival.Me", -28, Color.Hex("#3A8EF0"));
        // Hangs on the rival's row, so it has to follow the RivalRow calls above. The row's text
        // ends at 382 of 420, which leaves the dot, from 394 to 414, a place of its own.
        info.RivalLiveImg = Image(Place(info.RivalInfo, "RivalLiveImg", Right, new Vector2(-16, 0), new Vector2(20, 20)), ArtRanks.Dot, Color.Hex("#7A8290"));

        var reward = Button(b, "BtnReward", ArtMenus.ButtonGold, BottomRight, new Vector2(-106, 50), new Vector2(180, 68), null);
        Icon(reward, "GoldIcon", ArtMenus.IconGold, Left, new Vector2(30, 0), 36);
        info.RewardTxt = Label(Place(reward.Object, "RewardTxt", Right, new Vector2(-12, 0), new Vector2(118, 40), pivot: Right), "", TextBody, TextAlign.MiddleRight);
        info.RewardTxt.Bold = true;
        // The reward button shares its corner with the help button: measured from the right edge
        // it spans 196 to 16, and help spans 84 to 16. Showing both would make them overlap.
        reward.Object.SetActive(false);
        info.BtnReward = reward.Object;
        info.BtnQuestHelp = Button(b, "BtnQuestHelp", ArtMenus.ButtonGrey, BottomRight, new Vector2(-50, 50), new Vector2(68, 68),
            () => info.BtnQuestHelp_OnOff("On"), Localization.Get("Rival.Help"), TextTitle).Object;
        info.BtnRivalChange = Button(b, "BtnRivalChange", ArtMenus.ButtonBlue, BottomLeft, new Vector2(106, 50), new Vector2(180, 68),
            info.BtnRivalChange_Click, Localization.Get("Rival.Change"), TextBody).Object;
        info.BtnRivalChange.SetActive(false);

        // The window is a child of ui, not of the sliding body, so it keeps its place when the
        // panel moves. Opening and closing go through the same method, with "On" and "Off".
        var (help, helpPanel) = Window(ui, "MyRivalQuestHelp", "Rival.HelpTitle", new Vector2(600, 420), () => info.BtnQuestHelp_OnOff("Off"), out _);
        Label(Place(helpPanel, "Body", Center, new Vector2(0, -30), new Vector2(540, 240)), Localization.Get("Rival.HelpBody"), TextBody, TextAlign.MiddleCenter).Wrap = true;
        info.MyRivalQuestHelp = help;

        closedButton.Object.SetActive(false);
        pair.SetActive(false);
        // The order matters to users of the array: index 0 is the closed button, index 1 the open
        // panel.
        m.gBtnMyRival = new[] { closedButton.Object, pair };
    }

    /// <summary>
    /// Builds one line with a coloured tag and a text, and returns both because the row serves as a
    /// parent as well. With y at 36 and -28 the two rows lie 64 apart, leaving a gap of 10 between
    /// their heights of 54.
    /// </summary>
    private static (SceneObject Row, UiText Text) RivalRow(SceneObject body, string name, string tagKey, float y, Color tag)
    {
        var row = Image(Place(body, name, Center, new Vector2(0, y), new Vector2(420, 54)), ArtRanks.Row, RankRowColor, sliced: true);
        var badge = Image(Place(row.Object, "Tag", Left, new Vector2(8, 0), new Vector2(84, 38), pivot: Left), ArtRanks.Row, tag, sliced: true);
        Label(Fill(badge.Object, "Text", 2), Localization.Get(tagKey), TextSmall, TextAlign.MiddleCenter).Bold = true;
        var text = Label(Place(row.Object, name + "Txt", Left, new Vector2(102, 0), new Vector2(280, 40), pivot: Left), "", TextSmall, TextAlign.MiddleLeft);
        text.Wrap = false;
        // With wrapping off, a long text shrinks to stay on one line, down to size 12.
        text.BestFit = true;
        text.MinFontSize = 12;
        return (row.Object, text);
    }
}
