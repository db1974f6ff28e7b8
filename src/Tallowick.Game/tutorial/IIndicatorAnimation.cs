namespace Tallowick;

/// <summary>What an idle indicator plays when it is shown: the indicator stays up for exactly this long.</summary>
public interface IIndicatorAnimation
{
    /// <summary>Seconds the animation runs once shown.</summary>
    float length { get; }
}
