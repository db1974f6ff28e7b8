namespace Tallowick;

/// <summary>What a <see cref="RectTweenerOld"/> animates.</summary>
public enum TweenTypeTransform { Position = 0, Rotation = 1, Scale = 2 }
