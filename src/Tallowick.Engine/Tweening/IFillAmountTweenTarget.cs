namespace Tallowick.Engine;

/// <summary>A fill amount (0..1) that tweens can drive, such as a filled image's. DOFillAmount works on it.</summary>
public interface IFillAmountTweenTarget
{
    float fillAmount { get; set; }
}
