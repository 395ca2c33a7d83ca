namespace Steelshift.Platform.Tweens;

/// <summary>
/// How a tween's progress maps to its value over time. "In" starts slow, "Out" ends slow, "InOut" does both; Back
/// overshoots, Elastic springs and Bounce bounces. Names parse with or without an "ease" prefix ("easeOutBack").
/// </summary>
public enum Ease
{
    Linear,
    InQuad,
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
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
}
