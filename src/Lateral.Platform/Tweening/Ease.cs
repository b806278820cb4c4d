namespace Lateral.Platform;

/// <summary>Easing curves for tweens. <see cref="Default"/> is <see cref="OutQuad"/>.</summary>
public enum Ease
{
    Default, Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
}
