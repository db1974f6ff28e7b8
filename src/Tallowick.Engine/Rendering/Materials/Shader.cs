namespace Tallowick.Engine;

/// <summary>
/// A named way of drawing. The engine knows a small built-in set (sprites and UI with alpha blending, unlit colour and
/// texture, additive particles, and "Tallowick/AdditiveGlow" whose soft falloff across a line's width makes neon strokes);
/// <see cref="Create"/> adds a custom one with its own GLSL fragment source, which the desktop backend compiles.
/// </summary>
public sealed class Shader : Object
{
    /// <summary>The built-in soft glow for lines (additive, alpha falling off from the centre line).</summary>
    public const string AdditiveGlowName = "Tallowick/AdditiveGlow";

    private static readonly Dictionary<string, Shader> builtIn = new(StringComparer.Ordinal);

    static Shader()
    {
        foreach (var n in new[] { "Sprites/Default", "UI/Default", "Unlit/Texture", "Unlit/Transparent", "Unlit/Color", "Standard" })
            Add(new Shader(n, BlendMode.Alpha, null));
        foreach (var n in new[] { "Particles/Additive", "Legacy Shaders/Particles/Additive", "Mobile/Particles/Additive" })
            Add(new Shader(n, BlendMode.Additive, null));
        Add(new Shader("Sprites/Multiply", BlendMode.Multiply, null));
        Add(new Shader(AdditiveGlowName, BlendMode.Additive, null, ("_GlowPower", 1.5f)));
    }

    private Shader(string name, BlendMode blend, string? fragmentSource, params (string Name, float Value)[] floats)
    {
        this.name = name;
        defaultBlendMode = blend;
        this.fragmentSource = fragmentSource;
        DefaultFloats = floats;
    }

    /// <summary>The blend mode a new material with this shader starts with.</summary>
    public BlendMode defaultBlendMode { get; }

    /// <summary>GLSL fragment source of a custom shader; null for built-ins (the backend holds their sources by name).</summary>
    public string? fragmentSource { get; }

    internal (string Name, float Value)[] DefaultFloats { get; }

    public bool isSupported => true;

    /// <summary>The shader called <paramref name="name"/>: a built-in or one made with <see cref="Create"/>; null when unknown.</summary>
    public static Shader? Find(string name)
    {
        var custom = EngineContext.CurrentOrNull?.GetService<ShaderLibrary>()?.Find(name);
        if (custom != null) return custom;
        return builtIn.GetValueOrDefault(name);
    }

    /// <summary>The shader new materials and renderers get when none is given.</summary>
    public static Shader Default => Find("Sprites/Default")!;

    /// <summary>Makes (or replaces) a custom shader of this context from a GLSL fragment source (GLSL 330, raylib's inputs fragTexCoord, fragColor, texture0, colDiffuse).</summary>
    public static Shader Create(string name, string fragmentSource, BlendMode blend = BlendMode.Alpha, params (string Name, float Value)[] defaultFloats)
    {
        var shader = new Shader(name, blend, fragmentSource, defaultFloats);
        EngineContext.Current.GetOrAddService(() => new ShaderLibrary()).Add(shader);
        return shader;
    }

    private static void Add(Shader s) => builtIn[s.name] = s;
}
