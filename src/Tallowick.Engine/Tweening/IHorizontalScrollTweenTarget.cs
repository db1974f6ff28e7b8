namespace Tallowick.Engine;

/// <summary>A scroll view's horizontal position (0 = left end, 1 = right end) that tweens can drive. DOHorizontalNormalizedPos works on it.</summary>
public interface IHorizontalScrollTweenTarget
{
    float horizontalNormalizedPosition { get; set; }
}
