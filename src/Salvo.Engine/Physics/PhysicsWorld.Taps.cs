using System.Numerics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AAabb = nkast.Aether.Physics2D.Collision.AABB;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using QueryReportFixtureDelegate = nkast.Aether.Physics2D.Dynamics.QueryReportFixtureDelegate;
using static Salvo.Engine.PhysicsConvert;

namespace Salvo.Engine;

// Taps on shapes, touch-style: a press on a shape gives OnTapDown; while the pointer stays down, OnTapDrag every
// frame (on or off the shape); OnTapExit when it slides off the shape; on release OnTapUp, then OnTapExit if it
// was still on the shape (a lifted finger has left it). A press over a widget or under a modal reaches no shape.
public sealed partial class PhysicsWorld
{
    private enum TapKind { Down, Drag, Up, Exit }

    private static readonly string[] TapMethods = { "OnTapDown", "OnTapDrag", "OnTapUp", "OnTapExit" };

    private QueryReportFixtureDelegate _tapQuery = null!;
    private PhysicsEntity? _tapTarget;
    private bool _tapInside;
    private PhysicsEntity? _qBest;
    private AVec _qPoint;

    /// <summary>The object pressed now, if any.</summary>
    public SceneObject? TapTarget => _tapTarget?.Object;

    partial void TapsCore(InputState input)
    {
        bool blocked = input.Blocked;
        bool down = !blocked && input.PointerDown;
        bool held = !blocked && input.PointerHeld;
        bool up = !blocked && input.PointerUp;
        if (_tapTarget == null && !down) return;

        var cam = _runtime.MainCamera;
        if (cam == null)
        {
            _tapTarget = null;
            return;
        }
        PrepareQuery();
        var point = ToA(cam.ScreenToWorld(input.PointerPosition));

        var target = _tapTarget;
        if (target != null)
        {
            if (!target.InWorld || !Receives(target.Object))
            {
                _tapTarget = null;
            }
            else if (up)
            {
                _tapTarget = null;
                SendTap(target, TapKind.Up);
                if (_tapInside) SendTap(target, TapKind.Exit);
            }
            else if (!held)
            {
                // The press was taken away (a modal consumed it): the pointer has left.
                _tapTarget = null;
                if (_tapInside) SendTap(target, TapKind.Exit);
            }
            else
            {
                bool inside = Contains(target, ref point);
                bool left = _tapInside && !inside;
                _tapInside = inside;
                if (left) SendTap(target, TapKind.Exit);
                SendTap(target, TapKind.Drag);
            }
        }

        if (down && _tapTarget == null && !input.IsPointerOverWidget)
        {
            var hit = FindAt(ref point, listenersOnly: true, 0xFFFF);
            if (hit != null)
            {
                _tapTarget = hit;
                _tapInside = true;
                SendTap(hit, TapKind.Down);
            }
        }
    }

    private static bool Contains(PhysicsEntity e, ref AVec point)
    {
        for (int i = 0; i < e.Shapes.Count; i++)
        {
            var f = e.Shapes[i].Fixture;
            if (f != null && f.TestPoint(ref point)) return true;
        }
        return false;
    }

    private bool _qListenersOnly;
    private ushort _qMask;

    /// <summary>The newest object with a shape under the point (optionally only objects that listen for taps).</summary>
    private PhysicsEntity? FindAt(ref AVec point, bool listenersOnly, ushort mask)
    {
        _qBest = null;
        _qPoint = point;
        _qListenersOnly = listenersOnly;
        _qMask = mask;
        var box = new AAabb(new AVec(point.X - 0.001f, point.Y - 0.001f), new AVec(point.X + 0.001f, point.Y + 0.001f));
        _world.QueryAABB(_tapQuery, ref box);
        var best = _qBest;
        _qBest = null;
        return best;
    }

    private bool TapQuery(AFixture f)
    {
        if (f.Tag is not Shape2D s || s.Entity is not { } e) return true;
        if ((s.Category & _qMask) == 0) return true;
        if (_qBest != null && e.Id <= _qBest.Id) return true;
        if (!f.TestPoint(ref _qPoint)) return true;
        if (_qListenersOnly && !ListensForTaps(e.Object)) return true;
        _qBest = e;
        return true;
    }

    // Only objects with a tap handler take a press, so a sensor lying over a block (a boundary, a beam) never swallows it.
    private static bool ListensForTaps(SceneObject o)
    {
        var list = o.Behaviours;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.IsEnabledNow && (b.Overrides & Callbacks.Taps) != 0) return true;
        }
        return false;
    }

    private static void SendTap(PhysicsEntity to, TapKind kind) => Send(to, new TapCall(kind));

    private readonly struct TapCall(TapKind kind) : ICallback
    {
        public string Name => TapMethods[(int)kind];
        public Callbacks Flag => Callbacks.Taps;

        public void Call(Behaviour b)
        {
            switch (kind)
            {
                case TapKind.Down: b.OnTapDown(); break;
                case TapKind.Drag: b.OnTapDrag(); break;
                case TapKind.Up: b.OnTapUp(); break;
                default: b.OnTapExit(); break;
            }
        }
    }
}
