namespace Tallowick.Engine;

/// <summary>How a <see cref="ParticleSystem.MinMaxCurve"/> gives its value: one constant, or a random pick between two.</summary>
public enum ParticleSystemCurveMode { Constant = 0, TwoConstants = 3 }
