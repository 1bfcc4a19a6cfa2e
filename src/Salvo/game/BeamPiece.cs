using System.Collections;
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// What the laser pieces share: a ball passing through the piece fires its beams once at a time; each beam
/// sweeps out to a little over 7 and back, about 0.09 s each way, and its contact shape follows it.
/// </summary>
public abstract class BeamPiece : Behaviour, IFieldPiece
{
    /// <summary>Beam growth in half-length units per second, and the half-length at which it turns back.</summary>
    public const float BeamRate = 80f;
    public const float BeamReach = 7f;
    // An idle beam keeps a sliver of a shape: a zero-sized one cannot exist in the physics world.
    internal const float IdleSpan = 0.001f;

    public GameManager? gm;
    public SpriteRenderer? sp1;
    public float lineLength;
    public bool inUsage;

    protected override void Start()
    {
        gm = GameManager._instance;
        if (gm == null) return;
        int i = Dice.Int(0, gm.colors.Length - 1);
        Dress(gm, gm.colors[i]);
        Redraw();
    }

    /// <summary>Gives the beams their colour, and the piece its look.</summary>
    protected abstract void Dress(GameManager manager, Color beam);

    protected override void Update() => Redraw();

    /// <summary>Lays the beams and their contact shapes out at the current half-length.</summary>
    protected abstract void Redraw();

    /// <summary>One beam through the piece's centre, vertical or horizontal, hidden while idle.</summary>
    protected void DrawBeam(LineRenderer? line, SceneObject? collider, bool vertical)
    {
        float l = lineLength;
        var p = Transform.Position;
        if (line != null)
        {
            line.Visible = l > 0f;
            line.StartPoint = vertical ? new Vector2(p.X, p.Y - l) : new Vector2(p.X - l, p.Y);
            line.EndPoint = vertical ? new Vector2(p.X, p.Y + l) : new Vector2(p.X + l, p.Y);
        }
        float span = MathF.Max(5f * l, IdleSpan);
        if (collider != null) collider.Transform.LocalScale = vertical ? new Vector2(0.5f, span) : new Vector2(span, 0.5f);
    }

    protected static void TintLine(LineRenderer? line, Color c)
    {
        if (line == null) return;
        line.StartColor = c;
        line.EndColor = c;
    }

    protected override void OnOverlapBegin(SceneObject other) => Touched(other);

    /// <summary>The piece's shape began to overlap another object's.</summary>
    public void Touched(SceneObject other)
    {
        if (other.Tag != "Ball" || inUsage) return;
        var sound = QORSoundBase._instance;
        sound?.PlayOneShot(sound.BlockLaser);
        StartRoutine(LaserUp());
    }

    /// <summary>The beams sweep out and back (a pooled routine: balls pass through beams all through play).</summary>
    public IEnumerator LaserUp() => Sweep.Take(this);

    /// <summary>Fills the sweeps' pool ahead (a scene load).</summary>
    public static void PrewarmSweeps(int count) => Sweep.Prewarm(count);

    private sealed class Sweep : IEnumerator, IDisposable
    {
        private static readonly Stack<Sweep> Pool = new();
        private BeamPiece? _piece;
        private float _t;
        private int _phase;
        private bool _pooled;

        public static void Prewarm(int count)
        {
            while (Pool.Count < count) Pool.Push(new Sweep { _pooled = true });
        }

        public static Sweep Take(BeamPiece piece)
        {
            var s = Pool.Count > 0 ? Pool.Pop() : new Sweep();
            s._pooled = false;
            s._piece = piece;
            s._t = 0f;
            s._phase = 0;
            return s;
        }

        public object? Current => null;

        public bool MoveNext()
        {
            var piece = _piece;
            if (piece == null) return false;
            float step = BeamRate * GameTime.DeltaTime;
            switch (_phase)
            {
                case 0:
                    piece.inUsage = true;
                    _t += step;
                    piece.lineLength = _t;
                    if (_t > BeamReach) _phase = 1;
                    return true;
                case 1:
                    _t -= step;
                    piece.lineLength = _t;
                    if (_t <= 0f) _phase = 2;
                    return true;
                default:
                    piece.lineLength = 0f;
                    piece.inUsage = false;
                    return false;
            }
        }

        public void Reset() => _t = 0f;

        public void Dispose()
        {
            if (_pooled) return;
            _pooled = true;
            _piece = null;
            Pool.Push(this);
        }
    }
}
