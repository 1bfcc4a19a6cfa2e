namespace Salvo.Engine;

/// <summary>The draw walk: world renderers by sorting order through the main camera, then the interface.</summary>
public sealed class RenderSystem
{
    private readonly GameRuntime _runtime;
    private readonly List<Renderer> _renderers = new();
    private int _sequence;
    private bool _dirty;

    internal RenderSystem(GameRuntime runtime) => _runtime = runtime;

    /// <summary>Draw calls issued in the last frame (for tests and the bench).</summary>
    public int LastRendererCount { get; private set; }

    internal void Add(Renderer r)
    {
        r.Sequence = _sequence++;
        _renderers.Add(r);
        _dirty = true;
    }

    internal void Remove(Renderer r)
    {
        _renderers.Remove(r);
    }

    public IReadOnlyList<Renderer> Renderers => _renderers;

    internal void Draw(IGraphics g)
    {
        var cam = _runtime.MainCamera;
        g.BeginFrame(cam?.BackgroundColor ?? Color.Black);
        int drawn = 0;
        var probe = GameRuntime.Probe;
        if (cam != null)
        {
            // A cached comparison: sorting through the comparer object would wrap it in a new delegate every time.
            if (_dirty || NeedsSort()) { _renderers.Sort(ByOrder.Comparison); _dirty = false; }
            probe?.Invoke("draw sort", null);
            for (int i = 0; i < _renderers.Count; i++)
            {
                var r = _renderers[i];
                if (!r.Visible) continue;
                try { r.Draw(g, cam); drawn++; }
                catch (Exception e) { Log.WarnOnce("draw:" + r.GetType().Name, "Drawing " + r.GetType().Name + " failed: " + e.Message); }
                probe?.Invoke("draw", r);
            }
        }
        _runtime.Ui.Draw(g);
        probe?.Invoke("draw interface", null);
        DrawOverlays(g);
        g.EndFrame();
        LastRendererCount = drawn;
    }

    /// <summary>Modal overlays (adverts, dialogs) drawn above everything.</summary>
    public event Action<IGraphics>? Overlay;

    private void DrawOverlays(IGraphics g) => Overlay?.Invoke(g);

    private bool NeedsSort()
    {
        // Sorting orders can change after registration; check order cheaply.
        for (int i = 1; i < _renderers.Count; i++)
            if (ByOrder.Instance.Compare(_renderers[i - 1], _renderers[i]) > 0) return true;
        return false;
    }

    private sealed class ByOrder : IComparer<Renderer>
    {
        public static readonly ByOrder Instance = new();
        public static readonly Comparison<Renderer> Comparison = Instance.Compare;
        public int Compare(Renderer? a, Renderer? b)
        {
            int c = a!.SortingOrder.CompareTo(b!.SortingOrder);
            return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
        }
    }
}
