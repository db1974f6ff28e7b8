namespace Tallowick.Engine;

/// <summary>A colour that tweens can drive: an image, a sprite renderer, a text, a material. DOColor and DOFade (the colour's alpha) work on it.</summary>
public interface IColorTweenTarget
{
    Color color { get; set; }
}
