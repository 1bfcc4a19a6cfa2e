using Salvo.Engine;

namespace Salvo;

/// <summary>Shows one of four pictures by the level bar's fill: up to a quarter the first, and so on.</summary>
public sealed class RandomSprite : Behaviour
{
    public string[] sprites = Array.Empty<string>();
    private UiImage? _image;

    protected override void Awake() => _image = Object.GetComponent<UiImage>();

    protected override void Update()
    {
        if (_image == null || sprites.Length < 4 || LevelBar._instance?.fillImage is not { } fill) return;
        string next = sprites[Quarter(fill.FillAmount)];
        if (_image.ImagePath != next) _image.ImagePath = next;
    }

    /// <summary>0 for a fill of at most 0.25, 1 at most 0.5, 2 at most 0.75, else 3.</summary>
    public static int Quarter(float fill) => fill <= 0.25f ? 0 : fill <= 0.5f ? 1 : fill <= 0.75f ? 2 : 3;
}
