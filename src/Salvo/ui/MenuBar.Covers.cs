using System.Numerics;
using Salvo.Engine;

namespace Salvo;

public partial class MenuBar
{
    /// <summary>True while one of the menus' windows is open: a full-canvas catcher that dims what lies below.</summary>
    public bool AnyWindowOpen()
    {
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var o = t.GetChild(i).Object;
            if (!o.ActiveSelf) continue;
            var r = o.GetComponent<UiRect>();
            if (r == null || !r.RaycastTarget || r.AnchorMin != Vector2.Zero || r.AnchorMax != Vector2.One) continue;
            if (o.GetComponent<UiImage>() != null) return true;
        }
        return false;
    }
}
