namespace Tallowick.Engine;

/// <summary>A camera's orthographic size that tweens can drive. DOOrthoSize works on it.</summary>
public interface IOrthographicSizeTweenTarget
{
    float orthographicSize { get; set; }
}
