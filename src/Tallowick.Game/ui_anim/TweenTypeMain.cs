namespace ASMRColoring;

/// <summary>What a <see cref="RectTweenerMain"/> animates.</summary>
public enum TweenTypeMain { Position = 0, Rotation = 1, Scale = 2 }
