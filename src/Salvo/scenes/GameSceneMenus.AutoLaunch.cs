using System.Globalization;
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

// The automatic-launch selection window: one row per launch, each button named by its launch row.
public static partial class GameSceneMenus
{
    private static readonly (string Row, string Korean, string English)[] LaunchRows =
    {
        ("AutoMoveShooter_01_01", "좌->우  30분", "left->right  30 min"),
        ("AutoMoveShooter_01_02", "좌->우  60분", "left->right  60 min"),
        ("AutoMoveShooter_01_03", "좌->우  180분", "left->right  180 min"),
        ("AutoMoveShooter_02_01", "우->좌  30분", "right->left  30 min"),
        ("AutoMoveShooter_02_02", "우->좌  60분", "right->left  60 min"),
        ("AutoMoveShooter_02_03", "우->좌  180분", "right->left  180 min"),
        ("AutoMoveShooter_04_01", "좌->우->좌  30분", "left->right->left  30 min"),
        ("AutoMoveShooter_04_02", "좌->우->좌  60분", "left->right->left  60 min"),
        ("AutoMoveShooter_04_03", "좌->우->좌  180분", "left->right->left  180 min"),
        (Player.AdvertLaunch, "랜덤  20분", "random  20 min"),
        (Player.StopLaunch, "자동발사 중지", "Stop the automatic launch"),
    };

    private const float LaunchRowHeight = 72;

    private static void BuildAutoLaunchWindow(SceneObject ui, MenuBar m)
    {
        Localization.Register("AutoLaunch.Title", "자동발사", "AUTO LAUNCH");
        Localization.Register("AutoLaunch.Ad", "광고", "AD");
        Localization.Register("AutoLaunch.Stop", "중지", "STOP");
        var (window, panel) = Window(ui, "AutoShootingSelectWindow", "AutoLaunch.Title", new Vector2(660, 980), () => m.BtnAutoShootingSelectWindow("Off"), out _);
        for (int i = 0; i < LaunchRows.Length; i++)
        {
            var (code, ko, en) = LaunchRows[i];
            Localization.Register("AutoLaunch." + code, ko, en);
            var row = Image(Place(panel, "BG_" + code, Top, new Vector2(0, -120 - i * (LaunchRowHeight + 6)), new Vector2(600, LaunchRowHeight)),
                ArtMenus.Panel, Color.White.WithAlpha(0.55f), sliced: true);
            Label(Place(row.Object, "Title", Left, new Vector2(24, 0), new Vector2(380, 40), pivot: Left), Localization.Get("AutoLaunch." + code), TextBody, TextAlign.MiddleLeft);
            int price = Player.LaunchPrice(code);
            string fill = code == Player.StopLaunch ? ArtMenus.ButtonRed : code == Player.AdvertLaunch ? ArtMenus.ButtonGold : ArtMenus.ButtonGreen;
            SceneObject? buttonObject = null;
            var button = Button(row.Object, code, fill, Right, new Vector2(-80, 0), new Vector2(140, 58), () => Player._instance?.AutoMoveShooterSetting(buttonObject!));
            buttonObject = button.Object;
            if (price > 0)
            {
                Icon(button, "DiamondIcon", ArtMenus.IconDiamond, Left, new Vector2(24, 0), 30);
                Label(Place(button.Object, "Price", Right, new Vector2(-12, 0), new Vector2(84, 40), pivot: Right), price.ToString(CultureInfo.InvariantCulture), TextBody, TextAlign.MiddleRight).Bold = true;
            }
            else
            {
                Label(Fill(button.Object, "Text", 6), Localization.Get(code == Player.StopLaunch ? "AutoLaunch.Stop" : "AutoLaunch.Ad"), TextBody, TextAlign.MiddleCenter).Bold = true;
            }
        }
        m.AutoShootingSelectWindow = window;
    }
}
