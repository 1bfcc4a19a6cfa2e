namespace Salvo.Engine;

/// <summary>Pictures by path ("Player/...", "Potion/...", "UI/..."). The game registers drawn recipes.</summary>
public sealed class ImageLibrary
{
    private readonly Dictionary<string, Image> _images = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Image> _placeholders = new(StringComparer.Ordinal);

    public Image Register(string path, int width, int height, Action<Bitmap> draw, ImageBorder border = default)
    {
        var img = new Image(path, width, height, draw, border);
        _images[path] = img;
        return img;
    }

    public bool Has(string path) => _images.ContainsKey(path);

    public bool TryGet(string path, out Image image) => _images.TryGetValue(path, out image!);

    /// <summary>The picture for a path; a missing path gives a visible placeholder and is logged once.</summary>
    public Image Get(string path)
    {
        if (_images.TryGetValue(path, out var img)) return img;
        if (_placeholders.TryGetValue(path, out img)) return img;
        Log.Warning("Missing image '" + path + "': drawing a placeholder.");
        img = new Image(path, 32, 32, static b => b.Checker(Color.FromBytes(255, 0, 255), Color.FromBytes(40, 0, 40), 8)) { IsPlaceholder = true };
        _placeholders[path] = img;
        return img;
    }

    public IEnumerable<string> Paths => _images.Keys;

    /// <summary>Has the graphics make every registered picture ready (those it has already are skipped by it).</summary>
    public void PrepareAll(IGraphics graphics)
    {
        foreach (var img in _images.Values) graphics.Prepare(img);
    }
}

/// <summary>Static view of the running game's image library.</summary>
public static class Images
{
    private static ImageLibrary L => Ambient.Runtime.Images;
    public static Image Register(string path, int w, int h, Action<Bitmap> draw, ImageBorder border = default) => L.Register(path, w, h, draw, border);
    public static Image Get(string path) => L.Get(path);
    public static bool Has(string path) => L.Has(path);
}
