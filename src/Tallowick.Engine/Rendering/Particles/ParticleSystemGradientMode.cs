namespace Tallowick.Engine;

/// <summary>How a <see cref="ParticleSystem.MinMaxGradient"/> gives its colour.</summary>
public enum ParticleSystemGradientMode
{
    /// <summary>One colour.</summary>
    Color = 0,
    /// <summary>The gradient at the particle's age (or at a random point for start colours).</summary>
    Gradient = 1,
    /// <summary>A random blend between two colours.</summary>
    TwoColors = 2,
    /// <summary>A random point of the gradient.</summary>
    RandomColor = 4,
}
