namespace Salvo.Engine;

/// <summary>Nine-slice borders in image pixels.</summary>
public readonly record struct ImageBorder(int Left, int Top, int Right, int Bottom)
{
    public bool IsEmpty => Left == 0 && Top == 0 && Right == 0 && Bottom == 0;
    public static ImageBorder All(int px) => new(px, px, px, px);
}

/// <summary>
/// A picture made from a recipe. Pixels are produced on first use and kept; backends keep their own
/// texture for it in <see cref="BackendHandle"/>.
/// </summary>
public sealed class Image
{
    private readonly Action<Bitmap>? _recipe;
    private Bitmap? _bitmap;

    public Image(string path, int width, int height, Action<Bitmap>? recipe, ImageBorder border = default)
    {
        Path = path;
        Width = width;
        Height = height;
        _recipe = recipe;
        Border = border;
    }

    public string Path { get; }
    public int Width { get; }
    public int Height { get; }
    public ImageBorder Border { get; }
    public bool IsPlaceholder { get; init; }

    /// <summary>Backend texture (the desktop uploads the pixels once).</summary>
    public object? BackendHandle { get; set; }

    /// <summary>RGBA pixels, drawn on first access.</summary>
    public Bitmap Pixels
    {
        get
        {
            if (_bitmap != null) return _bitmap;
            var b = new Bitmap(Width, Height);
            try
            {
                _recipe?.Invoke(b);
            }
            catch (Exception e)
            {
                Log.Error("Image recipe '" + Path + "' failed: " + e.Message);
                b.Clear(Color.FromBytes(255, 0, 255));
            }
            _bitmap = b;
            return b;
        }
    }

    public override string ToString() => Path;
}
