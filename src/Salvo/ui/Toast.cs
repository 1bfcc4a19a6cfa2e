using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// Short transient texts over the game scene. Messages wait in a queue and show one at a time, the next 0.3 s
/// after the previous hides; one that has waited more than 2 s when its turn comes is dropped, not shown late.
/// While it shows it keeps clear of what the player may press next: it moves up or down from its place to the
/// nearest spot over no button a press can reach, and over no panel of the open window when there is room.
/// </summary>
public class Toast : Behaviour
{
    public static Toast? instance;

    private const float Gap = 0.3f;
    private const float MaxWait = 2f;

    /// <summary>The toast's background (scene data; nothing here moves it).</summary>
    public SceneObject? backgroundTransform;

    /// <summary>The object whose text label shows the message.</summary>
    public SceneObject? messageTransform;

    /// <summary>A message is on screen, or its hiding gap has not ended yet.</summary>
    public bool isShowing;

    public Queue<AToast> queue = new();

    /// <summary>Canvas units kept between the toast and what it keeps clear of, and the step of its search.</summary>
    private const float Clearance = 8f, SearchStep = 8f;

    private readonly Action _hide;
    private readonly List<RectF> _buttons = new();
    private readonly List<RectF> _panels = new();
    /// <summary>The narrowest a toast is made to fit beside buttons, as a share of its own width.</summary>
    private const float MinWidthShare = 0.55f;

    private UiRect? _rect;
    private float _homeY = float.NaN, _homeWidth;
    private float _signature = float.NaN;
    private readonly Action _completeHiding;

    public Toast()
    {
        _hide = Hide;
        _completeHiding = CompleteHiding;
    }

    public sealed class AToast
    {
        public string msg;
        public float duration;
        public float requestTime;

        public AToast(string msg, float duration)
        {
            this.msg = msg;
            this.duration = duration;
            requestTime = GameTime.Now;
        }
    }

    protected override void Awake()
    {
        instance = this;
        _rect = Object.GetComponent<UiRect>();
        if (_rect != null) (_homeY, _homeWidth) = (_rect.AnchoredPosition.Y, _rect.Size.X);
        Object.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    // Windows open and close under a toast while it shows, so its place is looked at again each frame.
    protected override void LateUpdate() => KeepClear();

    /// <summary>
    /// Moves the toast to the spot nearest its own that covers no button a press can reach: first clear of the open
    /// window's panels too, then of the buttons alone, then narrowed into the widest gap beside them.
    /// </summary>
    public void KeepClear()
    {
        if (_rect == null || float.IsNaN(_homeY)) return;
        var ui = Runtime.Ui;
        ui.ReachableRects(_buttons, _panels, Object);
        var canvas = ui.CanvasSize;
        float top = canvas.Y - FieldLayout.TopInset(Runtime);
        float signature = canvas.X + 3f * top + Signature(_buttons) + 7f * Signature(_panels);
        if (signature == _signature) return;
        _signature = signature;
        float width = _homeWidth, height = _rect.Size.Y;
        var home = new RectF(canvas.X / 2f - width / 2f, _homeY - height / 2f, width, height);
        if (!Find(home, top, width, withPanels: true, out var place)
            && !Find(home, top, width, withPanels: false, out place)
            && !Find(home, top, width * MinWidthShare, withPanels: false, out place))
            place = home;
        _rect.AnchoredPosition = new Vector2(place.Center.X - canvas.X / 2f, place.Center.Y);
        _rect.Size = new Vector2(place.Width, height);
    }

    // The spot nearest home, searched up and down in steps: a band whose widest free gap takes at least minWidth.
    private bool Find(RectF home, float top, float minWidth, bool withPanels, out RectF place)
    {
        float lowest = Clearance - home.Y, highest = top - Clearance - home.Bottom;
        float reach = MathF.Max(MathF.Abs(lowest), MathF.Abs(highest));
        for (float d = 0f; d <= reach; d += SearchStep)
        {
            if (d <= highest && Fits(home, d, minWidth, withPanels, out place)) return true;
            if (d > 0f && -d >= lowest && Fits(home, -d, minWidth, withPanels, out place)) return true;
        }
        place = home;
        return false;
    }

    private bool Fits(RectF home, float shift, float minWidth, bool withPanels, out RectF place)
    {
        float y0 = home.Y + shift - Clearance, y1 = home.Bottom + shift + Clearance;
        float left = Clearance, right = Runtime.Ui.CanvasSize.X - Clearance;
        float bestStart = 0f, bestEnd = -1f;
        // Every gap starts at the band's left edge or at an obstacle's right edge.
        for (int i = -1; i < Count(withPanels); i++)
        {
            float start = i < 0 ? left : At(i).Right + Clearance;
            if (i >= 0 && !InBand(At(i), y0, y1)) continue;
            if (start < left || start >= right || Inside(start, y0, y1, withPanels)) continue;
            float end = right;
            for (int j = 0; j < Count(withPanels); j++)
            {
                var o = At(j);
                if (InBand(o, y0, y1) && o.X - Clearance >= start && o.X - Clearance < end) end = o.X - Clearance;
            }
            if (end - start > bestEnd - bestStart)
            {
                bestStart = start;
                bestEnd = end;
            }
        }
        float w = MathF.Min(home.Width, bestEnd - bestStart);
        if (w < minWidth)
        {
            place = home;
            return false;
        }
        float x = Math.Clamp(home.Center.X - w / 2f, bestStart, bestEnd - w);
        place = new RectF(x, home.Y + shift, w, home.Height);
        return true;
    }

    private int Count(bool withPanels) => _buttons.Count + (withPanels ? _panels.Count : 0);

    private RectF At(int i) => i < _buttons.Count ? _buttons[i] : _panels[i - _buttons.Count];

    private static bool InBand(RectF o, float y0, float y1) => o.Y < y1 && o.Bottom > y0;

    private bool Inside(float x, float y0, float y1, bool withPanels)
    {
        for (int i = 0; i < Count(withPanels); i++)
        {
            var o = At(i);
            if (InBand(o, y0, y1) && o.X - Clearance < x && o.Right + Clearance > x) return true;
        }
        return false;
    }

    private static float Signature(List<RectF> rects)
    {
        float sum = rects.Count;
        for (int i = 0; i < rects.Count; i++)
        {
            var r = rects[i];
            sum += (i + 1) * (r.X + 2f * r.Y + 3f * r.Width + 5f * r.Height);
        }
        return sum;
    }

    public void ShowMessage(string msg, float duration)
    {
        queue.Enqueue(new AToast(msg, duration));
        ShowOldestToast();
    }

    public void ShowMessage2(string msg) => ShowMessage(msg, 1f);

    public void ShowOldestToast()
    {
        while (queue.Count > 0 && !isShowing)
        {
            var toast = queue.Dequeue();
            if (toast.requestTime < GameTime.Now - MaxWait) continue;
            Show(toast);
            return;
        }
    }

    public void Show(AToast toast)
    {
        SetMessage(toast.msg);
        Object.SetActive(true);
        _signature = float.NaN;
        KeepClear();
        // Delayed calls run while the toast is hidden, so the queue keeps moving.
        Invoke(_hide, toast.duration);
        isShowing = true;
    }

    public void SetMessage(string text)
    {
        var label = messageTransform?.GetComponent<UiText>();
        if (label != null) label.Text = text;
    }

    public void Hide()
    {
        Object.SetActive(false);
        Invoke(_completeHiding, Gap);
    }

    public void CompleteHiding()
    {
        isShowing = false;
        ShowOldestToast();
    }
}
