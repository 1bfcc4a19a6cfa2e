namespace Salvo.Engine;

/// <summary>Anything the world draw walk draws; registered while enabled.</summary>
public abstract class Renderer : Behaviour
{
    internal int Sequence;
    public int SortingOrder { get; set; }
    public bool Visible { get; set; } = true;

    protected internal override void OnEnable() => Object.Runtime?.Rendering.Add(this);
    protected internal override void OnDisable() => Object.Runtime?.Rendering.Remove(this);

    /// <summary>Draws in viewport pixels through the camera.</summary>
    internal abstract void Draw(IGraphics g, Camera cam);
}
