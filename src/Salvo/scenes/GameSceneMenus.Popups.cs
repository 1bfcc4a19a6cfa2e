using System.Numerics;
using Salvo.Engine;

namespace Salvo;

// The reward popups: one look for all four (a panel with a message, an optional picture and a count). They let
// the pointer through, so a click on the window under a popup is never lost while it shows.
public static partial class GameSceneMenus
{
    private static readonly Vector2 PopupSize = new(580, 250);

    // On a canvas of their own above the menus' one: a popup shows over whichever window is open.
    private static void BuildRewardPopups(Scene scene, MenuBar m)
    {
        var root = scene.CreateRoot("PopupCanvas");
        root.AddComponent<Canvas>().SortingOrder = 11;
        var ui = Fill(root, "RewardPopups");
        ui.AddComponent<BannerInset>();
        var queue = ui.AddComponent<PopupQueue>();
        queue.Menu = m;
        m.Popups = queue;
        var (shared, sharedMsg, sharedImg, sharedNum) = RewardPopup(ui, "RewardMessage", withPicture: true);
        m.RewardMessage = shared;
        m.MsgTxt = sharedMsg;
        m.ItemImg = sharedImg;
        m.NumTxt = sharedNum;

        // Achievements pay diamonds: the popup keeps the diamond beside its count.
        var (achievement, achievementMsg, _, achievementNum) = RewardPopup(ui, "AchievementsReward", withPicture: true);
        m.AchievementsReward = achievement;
        m.AchievementsMsgTxt = achievementMsg;
        m.AchievementsNumTxt = achievementNum;

        var (post, postMsg, postImg, postNum) = RewardPopup(ui, "PostReward", withPicture: true);
        m.PostReward = post;
        m.PostRewardMsg = postMsg;
        m.PostRewardImg = postImg;
        m.PostRewardNum = postNum;

        var (attendance, attendanceMsg, attendanceImg, attendanceNum) = RewardPopup(ui, "AttendanceReward", withPicture: true);
        m.AttendanceReward = attendance;
        m.AttendanceRewardMsg = attendanceMsg;
        m.AttendanceRewardImg = attendanceImg;
        m.AttendanceRewardNum = attendanceNum;
    }

    private static (SceneObject Window, UiText Message, UiImage? Picture, UiText Count) RewardPopup(SceneObject ui, string name, bool withPicture)
    {
        var panel = Image(Place(ui, name, Center, new Vector2(0, 80), PopupSize), ArtMenus.Panel, Color.White, sliced: true);
        // a second layer of the panel: the popup reads clearly over a busy window
        Image(Fill(panel.Object, "Backing"), ArtMenus.Panel, Color.White, sliced: true);
        var pop = panel.Object.AddComponent<MySelfOnceScaleController>();
        pop._startSize = 0.6f;
        pop._endSize = 1f;
        pop._time = 0.35f;
        var message = Label(Place(panel.Object, "MsgTxt", Top, new Vector2(0, -66), new Vector2(PopupSize.X - 48, 100)), "", TextButton, TextAlign.MiddleCenter);
        message.Wrap = true;
        UiImage? picture = null;
        float countX = 0;
        if (withPicture)
        {
            picture = Image(Place(panel.Object, "ItemImg", Bottom, new Vector2(-70, 62), new Vector2(80, 80)), ArtMenus.IconDiamond, Color.White);
            picture.PreserveAspect = true;
            countX = 60;
        }
        var count = Label(Place(panel.Object, "NumTxt", Bottom, new Vector2(countX, 62), new Vector2(220, 60)), "", TextTitle, TextAlign.MiddleCenter, PriceText);
        count.Bold = true;
        panel.Object.SetActive(false);
        return (panel.Object, message, picture, count);
    }
}
