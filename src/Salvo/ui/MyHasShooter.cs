using System.Collections;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// The battleship panel: the three colours' battleships in use, refreshed every second while shown, and their use
/// buttons, the one of the battleship on the field hidden.
/// </summary>
public class MyHasShooter : Behaviour
{
    public UiImage? Shooter_Red;
    public UiImage? Shooter_Blue;
    public UiImage? Shooter_Green;
    public SceneObject? BtnRed;
    public SceneObject? BtnBlue;
    public SceneObject? BtnGreen;
    /// <summary>The "in use" marks, red, blue, green: each takes its button's place while its battleship is on the field.</summary>
    public SceneObject[] InUse = Array.Empty<SceneObject>();
    public RoutineHandle _iEnum;

    private static readonly WaitSeconds Poll = Wait.Seconds(1f);

    protected override void OnEnable() => _iEnum = StartRoutine(GetMyHasShooter());

    protected override void OnDisable() => StopRoutine(_iEnum);

    public IEnumerator GetMyHasShooter()
    {
        while (true)
        {
            if (Statistics._instance is { } stats)
            {
                Show(Shooter_Red, stats.MyUsingShooter_Red);
                Show(Shooter_Blue, stats.MyUsingShooter_Blue);
                Show(Shooter_Green, stats.MyUsingShooter_Green);
            }
            yield return Poll;
        }
    }

    // Pictures come from the battleship table only: a stored name outside it leaves the picture as it is.
    private static void Show(UiImage? picture, string shooter)
    {
        if (picture != null && Statistics.IsShooterName(shooter)) picture.ImagePath = "Player/" + shooter;
    }

    protected override void Update()
    {
        if (Statistics._instance is not { } s) return;
        string field = s._MyUsingShooterName;
        int colour = field == s.MyUsingShooter_Red ? 0 : field == s.MyUsingShooter_Blue ? 1 : field == s.MyUsingShooter_Green ? 2 : -1;
        if (colour < 0) return;
        MenuBar.SetShown(BtnRed, colour != 0);
        MenuBar.SetShown(BtnBlue, colour != 1);
        MenuBar.SetShown(BtnGreen, colour != 2);
        for (int i = 0; i < InUse.Length; i++) MenuBar.SetShown(InUse[i], colour == i);
    }
}
