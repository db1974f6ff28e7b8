namespace Tallowick;

/// <summary>
/// The earlier form of <see cref="RectTweener"/>: the same start on enable, but it does not keep its animation,
/// so one started before the element was disabled runs on until the next enable stops it.
/// </summary>
public sealed class RectTweenerOld : RectTweenerBase<TweenTypeTransform>;
