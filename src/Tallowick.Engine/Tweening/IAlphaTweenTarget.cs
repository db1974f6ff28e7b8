namespace Tallowick.Engine;

/// <summary>An opacity that tweens can drive, such as a canvas group's. DOFade works on it.</summary>
public interface IAlphaTweenTarget
{
    float alpha { get; set; }
}
