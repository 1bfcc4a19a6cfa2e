using Salvo.Engine;

namespace Salvo;

/// <summary>One showing of a popup: what it is filled with, how long it stays and which window it answers.</summary>
public struct PopupRequest
{
    /// <summary>The popup's object, shown for its turn and hidden after it.</summary>
    public SceneObject Window;
    /// <summary>How long it stays on screen; the time under a window that hides it does not count.</summary>
    public float Seconds;
    /// <summary>The window whose press it answers (a claim made there): it shows over that one. Null for the field's popups.</summary>
    public SceneObject? Over;
    /// <summary>A popup of the same key that still waits takes this one's texts instead of queueing behind it.</summary>
    public string? Key;
    public UiText? Message;
    public string? MessageText;
    public UiText? Count;
    public string? CountText;
    public UiImage? Picture;
    /// <summary>A picture path, taken only when the game has that picture.</summary>
    public string? PicturePath;
    /// <summary>An automatic prompt: opens its own window or panel when its turn comes and takes no turn itself.</summary>
    public Action? Open;
}

/// <summary>
/// The reward popups and automatic prompts take turns: one popup at a time, each its full time, and none while a
/// window or dialog other than the one it answers is open, nor a field's popup while the wave's banner shows (it
/// waits, or steps aside and comes back with the time it had left). A prompt opens only when nothing else is open
/// or showing, the menu column included.
/// </summary>
public sealed class PopupQueue : Behaviour
{
    public MenuBar? Menu;

    private readonly List<PopupRequest> _waiting = new();
    private PopupRequest _current;
    private bool _showing;
    private bool _aside;
    private double _endsAt;
    private double _left;

    private double Now => Clock.Time;

    /// <summary>
    /// Shows a popup now when nothing is in the way, else queues it. Without the menus' queue (a scene without
    /// menus) it shows at once and <paramref name="owner"/> hides it when its time is up.
    /// </summary>
    public static void Show(Behaviour owner, in PopupRequest request)
    {
        if (MenuBar._instance?.Popups is { } queue && queue.Object.IsAlive) queue.Add(request);
        else ShowAlone(owner, request);
    }

    /// <summary>True while a popup is on screen or waiting.</summary>
    public bool Busy => _showing || _waiting.Count > 0;

    public void Add(in PopupRequest request)
    {
        if (request.Key != null)
        {
            for (int i = 0; i < _waiting.Count; i++)
            {
                if (_waiting[i].Key != request.Key) continue;
                _waiting[i] = request;
                return;
            }
        }
        _waiting.Add(request);
        Advance();
    }

    protected override void LateUpdate() => Advance();

    private void Advance()
    {
        if (_showing) Keep();
        // The first that may show goes: a claim's popup over its own window is not held behind one that waits for
        // that window to close.
        for (int i = 0; !_showing && i < _waiting.Count;)
        {
            if (Blocked(_waiting[i]))
            {
                i++;
                continue;
            }
            var next = _waiting[i];
            _waiting.RemoveAt(i);
            if (next.Open != null) next.Open();
            else Begin(next);
            i = 0;
        }
    }

    // The popup on screen: steps aside while something covers it, comes back with the time it had left, and ends.
    private void Keep()
    {
        var w = _current.Window;
        if (!w.IsAlive)
        {
            _showing = false;
            return;
        }
        if (!_aside && !w.ActiveSelf)
        {
            // Hidden by something else: its turn is over.
            _showing = false;
            return;
        }
        if (_aside)
        {
            if (Blocked(_current)) return;
            _aside = false;
            _endsAt = Now + _left;
            w.SetActive(true);
            return;
        }
        if (Now >= _endsAt)
        {
            w.SetActive(false);
            _showing = false;
            return;
        }
        if (Blocked(_current))
        {
            _aside = true;
            _left = _endsAt - Now;
            w.SetActive(false);
        }
    }

    private bool Blocked(in PopupRequest r)
    {
        var menu = Menu ?? MenuBar._instance;
        if (menu == null) return false;
        // The field's popups sit where the wave's banner drops: they wait for it rather than draw through its title.
        if (r.Over == null && menu.BossWaveApeareMsg is { ActiveInHierarchy: true }) return true;
        // Over the open menu column a prompt would take the press meant for its entry, and a field popup hide its entries.
        if ((r.Open != null || r.Over == null) && menu.MenuButtons is { ActiveInHierarchy: true }) return true;
        return menu.AnyWindowOpen(r.Over);
    }

    private void Begin(in PopupRequest r)
    {
        Fill(r);
        _current = r;
        _showing = true;
        _aside = false;
        _endsAt = Now + r.Seconds;
        // Shown afresh, so it pops in again even when the same popup just ended.
        r.Window.SetActive(false);
        r.Window.SetActive(true);
    }

    private static void Fill(in PopupRequest r)
    {
        if (r.Message != null && r.MessageText != null) r.Message.Text = r.MessageText;
        if (r.Count != null && r.CountText != null) r.Count.Text = r.CountText;
        if (r.Picture != null && r.PicturePath != null && Images.Has(r.PicturePath)) r.Picture.ImagePath = r.PicturePath;
    }

    private static void ShowAlone(Behaviour owner, in PopupRequest r)
    {
        if (r.Open != null)
        {
            r.Open();
            return;
        }
        Fill(r);
        var window = r.Window;
        window.SetActive(false);
        window.SetActive(true);
        if (owner.IsActiveAndEnabled) owner.StartRoutine(HideLater(window, r.Seconds));
    }

    private static System.Collections.IEnumerator HideLater(SceneObject window, float seconds)
    {
        yield return Wait.Seconds(seconds);
        if (window.IsAlive) window.SetActive(false);
    }
}
