using Tallowick;

namespace ASMRColoring;

/// <summary>
/// The ASMR scenes' rect tweener; behaves as <see cref="RectTweenerOld"/>: starts on enable, and disabling
/// the element only reports it, leaving a running animation to the next enable.
/// </summary>
public sealed class RectTweenerMain : RectTweenerBase<TweenTypeMain>;
