using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>Fits the main camera so the field is always 5.625 units wide.</summary>
public class CameraScaler : Behaviour
{
    public bool maintainWidth = true;
    public int adaptPosition = 0;
    public float defaultWidth;
    public float defaultHeight;
    public Vector2 CameraPos;
}
