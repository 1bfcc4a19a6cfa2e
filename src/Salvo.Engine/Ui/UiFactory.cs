using System.Numerics;

namespace Salvo.Engine;

/// <summary>
/// Builders for the common widgets, so windows are put together from layouts rather than repeated numbers.
/// Every builder makes a child object with a <see cref="UiRect"/> placed by the layout and returns its main component.
/// </summary>
public static class UiFactory
{
    /// <summary>Dark translucent panel (#101828 at 90 %).</summary>
    public static Color PanelColor { get; set; } = Color.Hex("#101828E6");
    public static Color ButtonColor { get; set; } = Color.Hex("#2E9E58");
    public static Color TextColor { get; set; } = Color.White;
    public static Color InputColor { get; set; } = Color.Hex("#0B1220F0");
    public static Color PlaceholderColor { get; set; } = new(1f, 1f, 1f, 0.45f);

    /// <summary>A canvas root added to a scene.</summary>
    public static Canvas Canvas(Scene scene, string name, int sortingOrder = 0)
    {
        var c = Canvas(name, sortingOrder);
        scene.Add(c.Object);
        return c;
    }

    /// <summary>A canvas root object, dormant until added to a scene or spawned.</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var o = new SceneObject(name);
        o.AddComponent(new UiRect { AnchorMin = UiAnchor.BottomLeft, AnchorMax = UiAnchor.TopRight, Size = Vector2.Zero });
        var c = o.AddComponent(new Canvas { SortingOrder = sortingOrder });
        return c;
    }

    /// <summary>An empty rect (a group to lay others out in).</summary>
    public static UiRect Rect(SceneObject parent, string name, in UiLayout layout)
    {
        var o = new SceneObject(name, parent);
        var r = o.GetComponent<UiRect>() ?? o.AddComponent(new UiRect());
        r.Apply(layout);
        return r;
    }

    /// <summary>A window background that catches the pointer (a picture if given, else the panel colour).</summary>
    public static UiImage Panel(SceneObject parent, string name, in UiLayout layout, string? imagePath = null, Color? color = null)
    {
        var img = Image(parent, name, layout, imagePath, color ?? (imagePath == null ? PanelColor : Color.White), raycastTarget: true);
        return img;
    }

    /// <summary>A picture (or a plain colour rect when imagePath is null).</summary>
    public static UiImage Image(SceneObject parent, string name, in UiLayout layout, string? imagePath = null, Color? color = null, bool raycastTarget = false)
    {
        var r = Rect(parent, name, layout);
        r.RaycastTarget = raycastTarget;
        var img = r.Object.AddComponent(new UiImage { ImagePath = imagePath, Color = color ?? Color.White });
        if (imagePath != null && IsNineSlice(imagePath)) img.Sliced = true;
        return img;
    }

    /// <summary>A full-screen cover that blocks everything below it (dialog backdrops).</summary>
    public static UiImage Cover(SceneObject parent, string name, Color? color = null) =>
        Image(parent, name, UiLayout.Fill, null, color ?? new Color(0, 0, 0, 0.6f), raycastTarget: true);

    public static UiText Text(SceneObject parent, string name, in UiLayout layout, string text, float fontSize = UiTextSize.Normal,
        TextAlign alignment = TextAlign.MiddleCenter, Color? color = null)
    {
        var r = Rect(parent, name, layout);
        return r.Object.AddComponent(new UiText { Text = text, FontSize = fontSize, Alignment = alignment, Color = color ?? TextColor });
    }

    /// <summary>A button with a centred label child named "Text".</summary>
    public static UiButton Button(SceneObject parent, string name, in UiLayout layout, string label, Action? onClick = null,
        string? imagePath = null, Color? color = null, float fontSize = UiTextSize.Normal)
    {
        var img = Image(parent, name, layout, imagePath, color ?? (imagePath == null ? ButtonColor : Color.White), raycastTarget: true);
        var o = img.Object;
        var text = Text(o, "Text", UiLayout.Inset(8, 4, 8, 4), label, fontSize);
        text.Wrap = false;
        text.BestFit = true;
        var b = o.AddComponent(new UiButton());
        b.TargetImage = img;
        b.Label = text;
        if (onClick != null) b.AddListener(onClick);
        return b;
    }

    /// <summary>
    /// A clipped viewport with a child "Content" rect: for a vertical view it spans the width and is contentSize tall,
    /// hanging from the top; for a horizontal one it spans the height and is contentSize wide, from the left.
    /// </summary>
    public static UiScrollView ScrollView(SceneObject parent, string name, in UiLayout layout, float contentSize,
        bool vertical = true, bool horizontal = false, Color? background = null)
    {
        var r = Rect(parent, name, layout);
        r.RaycastTarget = true;
        r.ClipChildren = true;
        if (background is { } bg) r.Object.AddComponent(new UiImage { Color = bg });
        var content = vertical
            ? Rect(r.Object, "Content", new UiLayout(UiAnchor.TopLeft, UiAnchor.TopRight, UiAnchor.Top, Vector2.Zero, new Vector2(0, contentSize)))
            : Rect(r.Object, "Content", new UiLayout(UiAnchor.BottomLeft, UiAnchor.TopLeft, UiAnchor.Left, Vector2.Zero, new Vector2(contentSize, 0)));
        var sv = r.Object.AddComponent(new UiScrollView { Content = content, Vertical = vertical, Horizontal = horizontal });
        return sv;
    }

    /// <summary>
    /// A list in a vertical scroll view: rows placed by <paramref name="rows"/>, built once by <paramref name="build"/>
    /// (widgets under the row's object) and filled by <paramref name="bind"/> (row, item, index). The empty text,
    /// when given, is shown while there are no items; the failed text instead while the list is marked failed. See <see cref="UiList{T, TRow}"/> for recycling and fitting.
    /// </summary>
    public static UiList<T, TRow> List<T, TRow>(SceneObject parent, string name, in UiLayout layout, UiListLayout rows,
        Func<UiListRow, TRow> build, Action<TRow, T, int> bind, IReadOnlyList<T>? items = null, string? emptyText = null,
        bool recycle = true, bool fitContent = false, Color? background = null, string? failedText = null) where TRow : class
    {
        var sv = ScrollView(parent, name, layout, 0, background: background);
        var list = sv.Object.AddComponent(new UiList<T, TRow>(rows, build, bind) { Recycle = recycle, FitContent = fitContent });
        if (emptyText != null)
            list.EmptyState = Text(sv.Object, "Empty", UiLayout.Inset(16), emptyText, UiTextSize.Normal, TextAlign.MiddleCenter, PlaceholderColor).Object;
        if (failedText != null)
        {
            var failed = Text(sv.Object, "Failed", UiLayout.Inset(16), failedText, UiTextSize.Normal, TextAlign.MiddleCenter, PlaceholderColor);
            failed.Object.SetActive(false);
            list.FailedState = failed.Object;
        }
        list.SetItems(items ?? Array.Empty<T>());
        return list;
    }

    /// <summary>A text box with children "Text" and "Placeholder".</summary>
    public static UiInputField InputField(SceneObject parent, string name, in UiLayout layout, string placeholder = "",
        int characterLimit = 0, float fontSize = UiTextSize.Normal, string? imagePath = null)
    {
        var bg = Image(parent, name, layout, imagePath, imagePath == null ? InputColor : Color.White, raycastTarget: true);
        var o = bg.Object;
        var ph = Text(o, "Placeholder", UiLayout.Inset(14, 6, 14, 6), placeholder, fontSize, TextAlign.MiddleLeft, PlaceholderColor);
        ph.Wrap = false;
        var tx = Text(o, "Text", UiLayout.Inset(14, 6, 14, 6), "", fontSize, TextAlign.MiddleLeft);
        tx.Wrap = false;
        var f = new UiInputField { CharacterLimit = characterLimit, TextComponent = tx, PlaceholderComponent = ph };
        f.Placeholder = placeholder;
        o.AddComponent(f);
        return f;
    }

    // Widgets are made while the host builds a scene, before their objects join it: the images are the hosted game's.
    private static bool IsNineSlice(string path)
    {
        var rt = Ambient.RuntimeOrNull;
        return rt != null && rt.Images.TryGet(path, out var img) && !img.Border.IsEmpty;
    }
}
