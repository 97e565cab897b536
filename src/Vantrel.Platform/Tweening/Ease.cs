namespace Vantrel.Platform.Tweening;

/// <summary>The shape of a tween's progress over its duration; see <see cref="Easing"/> for the curves.</summary>
public enum Ease
{
    Linear,
    InQuad,
    /// <summary>Quadratic ease-out: the default of every value tween.</summary>
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InSine,
    OutSine,
    InOutSine,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InBack,
    OutBack,
    InOutBack,
    InBounce,
    OutBounce,
    InOutBounce,
    InElastic,
    OutElastic,
    InOutElastic,
}
