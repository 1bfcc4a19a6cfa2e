using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// A short fading trail behind a ball: its child sprites sit on the ball's last few positions.
/// No allocation after it is built.
/// </summary>
public class BallTrail : Behaviour
{
    /// <summary>The trail's dots, nearest first (scene data: children of this object).</summary>
    public SpriteRenderer[] dots = Array.Empty<SpriteRenderer>();

    private Vector2[] _history = Array.Empty<Vector2>();
    private int _head;
    private int _count;

    protected override void Awake()
    {
        _history = new Vector2[Math.Max(1, dots.Length) * 2];
    }

    protected override void OnEnable()
    {
        _count = 0;
        _head = 0;
        for (int i = 0; i < dots.Length; i++) dots[i].Visible = false;
    }

    protected override void LateUpdate()
    {
        var p = Transform.Position;
        _head = (_head + 1) % _history.Length;
        _history[_head] = p;
        if (_count < _history.Length) _count++;

        // Every other recorded frame, so the dots spread along the path.
        for (int i = 0; i < dots.Length; i++)
        {
            int back = (i + 1) * 2;
            var dot = dots[i];
            if (back >= _count)
            {
                dot.Visible = false;
                continue;
            }
            int index = (_head - back + _history.Length) % _history.Length;
            dot.Visible = true;
            dot.Transform.Position = _history[index];
        }
    }
}
