namespace Tallowick;

/// <summary>What a <see cref="RectTweener"/> animates.</summary>
public enum TweenType { Position = 0, Rotation = 1, Scale = 2 }
