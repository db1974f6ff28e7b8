namespace Tallowick.Engine;

/// <summary>How drawn colour combines with what is already there.</summary>
public enum BlendMode
{
    /// <summary>Ordinary transparency: src × a + dst × (1 − a).</summary>
    Alpha,
    /// <summary>Light adds up (glow): src × a + dst.</summary>
    Additive,
    /// <summary>Darkens: src × dst.</summary>
    Multiply,
    /// <summary>Colour already multiplied by alpha: src + dst × (1 − a).</summary>
    Premultiplied,
}
