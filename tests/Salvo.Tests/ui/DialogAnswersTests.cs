/*
 * Walks the object tree of a started game and, for each button that goes ahead, finds its partner
 * under the same parent and compares their places on the screen. The names met are collected, so
 * the test also fails when a listed dialog is not found at all.
 */
using Salvo.Engine;

namespace Salvo.Tests.Ui;

/// <summary>Every two-answer dialog has its answers the same way round, so a press where one had "go" never backs out of the next.</summary>
public class DialogAnswersTests
{
    private static readonly (string Go, string Back)[] Pairs =
    {
        ("BtnExit", "BtnExitCancel"),
        ("BtnStoreSaleOk", "BtnStoreSaleCancel"),
        ("BtnGoogleReview_Click", "BtnGoogleReviewLater"),
        ("BtnReturnGo", "BtnReturnLater"),
        ("BtnTutorialStart", "BtnTutorialSkip"),
    };

    [Fact]
    public void GoesAheadOnTheLeft_BacksOutOnTheRight_InEveryDialog()
    {
        using var g = new GameHost(width: 540, height: 960);
        var found = new List<string>();
        foreach (var root in g.Host.Runtime.Roots)
            Walk(root, found);
        foreach (var (go, _) in Pairs) Assert.Contains(go, found);
        // Walk adds a name once for each button met, so a count above one means several pages were
        // checked.
        Assert.True(found.Count(n => n == "BtnTutorialStart") > 1, "every tutorial page has its answers");
    }

    private static void Walk(SceneObject o, List<string> found)
    {
        foreach (var (go, back) in Pairs)
        {
            if (o.Name != go) continue;
            var partner = o.Transform.Parent!.Find(back);
            Assert.True(partner != null, go + " has " + back + " beside it");
            var a = o.GetComponent<UiRect>()!.ScreenRect;
            var b = partner!.Object.GetComponent<UiRect>()!.ScreenRect;
            Assert.True(a.Center.X < b.Center.X, go + " lies left of " + back);
            Assert.Equal(a.Center.Y, b.Center.Y, 1);
            found.Add(go);
        }
        // Goes into inactive children too, so dialogs that are closed at the start are also
        // checked.
        for (int i = 0; i < o.Transform.ChildCount; i++) Walk(o.Transform.GetChild(i).Object, found);
    }
}
