using Salvo.Engine;

namespace Salvo;

/// <summary>
/// Short transient texts over the game scene. Messages wait in a queue and show one at a time, the next 0.3 s
/// after the previous hides; one that has waited more than 2 s when its turn comes is dropped, not shown late.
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

    private readonly Action _hide;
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
        Object.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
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
