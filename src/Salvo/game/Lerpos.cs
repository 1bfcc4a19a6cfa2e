using Salvo.Engine;

namespace Salvo;

/// <summary>Places the boundaries and the battleship at the heights of the screen's aspect band.</summary>
public class Lerpos : Behaviour
{
    public float min;
    public float max;
    public double _width;
    public double _height;
}
