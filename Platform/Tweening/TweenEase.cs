namespace Ostrel.Platform.Tweening;

/// <summary>Ease curves of a tween (progress 0..1 in, eased progress out).</summary>
public enum TweenEase
{
    Linear,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InSine, OutSine, InOutSine,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
    /// <summary>Out and back: 0 at both ends, 1 in the middle.</summary>
    Punch,
}
