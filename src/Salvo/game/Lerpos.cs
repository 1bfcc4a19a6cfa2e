using System.Collections;
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// Places the boundaries and the battleship at the heights of the screen's aspect band, kept clear of the
/// interface, and again whenever the window changes shape.
/// </summary>
public class Lerpos : Behaviour
{
    public float min;
    public float max;
    public double _width;
    public double _height;

    private bool _laidOut;
    private float _inset;

    protected override void Start()
    {
        StartRoutine(LateStart());
    }

    /// <summary>Lays the object out at the end of the first frame, after the camera was fitted.</summary>
    public IEnumerator LateStart()
    {
        yield return Wait.EndOfFrame;
        Layout();
    }

    protected override void LateUpdate()
    {
        var rt = Runtime;
        if (_laidOut && (rt.ScreenWidth != _width || rt.ScreenHeight != _height || FieldLayout.TopInset(rt) != _inset)) Layout();
    }

    private void Layout()
    {
        var rt = Runtime;
        _width = rt.ScreenWidth;
        _height = rt.ScreenHeight;
        _inset = FieldLayout.TopInset(rt);
        _laidOut = true;
        double aspect = Aspect(_width, _height);
        if (GameManager._instance is { } gm) gm._aspect = aspect;
        float halfHeight = FieldLayout.HalfHeight(_width, _height);
        if (Height(Name, aspect, min, max, halfHeight) is float y)
            Transform.Position = new Vector2(0f, FieldLayout.Fit(Name, y, _width, _height, _inset));
    }

    /// <summary>Height / width rounded to two decimals, halves to even.</summary>
    public static double Aspect(double width, double height) => Math.Round(height / width, 2, MidpointRounding.ToEven);

    /// <summary>The laid-out height of "Boundary_Top", "Boundary_Bottom" or "Player"; null for any other name.</summary>
    public static float? Height(string name, double aspect, float min, float max, float cameraHalfHeight)
    {
        int column = name switch
        {
            "Boundary_Top" => 0,
            "Boundary_Bottom" => 1,
            "Player" => 2,
            _ => -1,
        };
        if (column < 0) return null;

        for (int i = 0; i < Bands.Length; i++)
        {
            var b = Bands[i];
            if (aspect > b.Above && aspect <= b.UpTo) return b.Heights[column];
        }
        float t = Math.Clamp((cameraHalfHeight - 4.65f) * 1.5f, 0f, 1f);
        return min + (max - min) * t;
    }

    private readonly record struct Band(double Above, double UpTo, float[] Heights);

    // Top boundary, bottom boundary, battleship.
    private static readonly Band[] Bands =
    {
        new(1.58, 1.60, new[] { 3.79f, -3.49f, -2.5f }),
        new(1.70, 1.78, new[] { 4.24f, -3.91f, -2.9f }),
        new(1.95, 2.00, new[] { 4.84f, -4.43f, -3.5f }),
        new(2.00, 2.06, new[] { 4.96f, -4.55f, -3.5f }),
        new(2.06, 2.11, new[] { 5.1f, -4.69f, -3.6f }),
    };
}
