namespace Tallowick.Engine;

/// <summary>The kinds of haptic feedback a game asks for.</summary>
public enum HapticFeedback { Selection, Success, Warning, Failure, LightImpact, MediumImpact, HeavyImpact, RigidImpact, SoftImpact }
