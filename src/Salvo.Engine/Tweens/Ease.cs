namespace Salvo.Engine;

/// <summary>Easing curves: a fraction of the duration in, a fraction of the way out (Back and Elastic overshoot).</summary>
public enum Ease
{
    Linear,
    InQuad, OutQuad, InOutQuad,
    InSine, OutSine, InOutSine,
    InCubic, OutCubic, InOutCubic,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,
    InElastic, OutElastic, InOutElastic,
    InExpo, OutExpo, InOutExpo,
}
