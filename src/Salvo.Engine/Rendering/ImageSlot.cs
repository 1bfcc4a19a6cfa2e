namespace Salvo.Engine;

/// <summary>A picture named by path and looked up on first use (what sprites and interface images hold).</summary>
internal struct ImageSlot
{
    private string? _path;
    private Image? _image;

    public string? Path
    {
        readonly get => _path;
        set
        {
            if (_path == value) return;
            _path = value;
            _image = null;
        }
    }

    public Image? Get(SceneObject? owner)
    {
        if (_image == null && _path != null) _image = owner?.Runtime?.Images.Get(_path);
        return _image;
    }

    public void Set(Image? image)
    {
        _image = image;
        _path = image?.Path;
    }
}
