using Salvo.Engine;

namespace Salvo;

/// <summary>Short transient texts over the game scene, one at a time, oldest first.</summary>
public class Toast : Behaviour
{
    public static Toast instance = null!;

    public SceneObject? backgroundTransform;
    public SceneObject? messageTransform;
    public bool isShowing;
    public Queue<AToast> queue = new();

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

    protected internal override void Awake()
    {
        instance = this;
    }

    public void ShowMessage(string msg, float duration)
    {
    }

    public void ShowMessage2(string msg) => ShowMessage(msg, 1f);
}
