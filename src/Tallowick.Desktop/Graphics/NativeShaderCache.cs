using System.Reflection;
using System.Text;
using Raylib_cs;
using Engine = Tallowick.Engine;

namespace Tallowick.Desktop.Graphics;

/// <summary>
/// Compiles engine shaders that have GLSL: a custom shader's own fragment source, or a built-in one shipped as a
/// resource named after the shader ("Tallowick/AdditiveGlow" → Shaders/AdditiveGlow.fs). Shaders without GLSL,
/// or whose source does not compile, draw with raylib's default shader.
/// </summary>
internal sealed unsafe class NativeShaderCache : IDisposable
{
    /// <summary>A compiled program and its uniform locations by name.</summary>
    public sealed class Program
    {
        private readonly Dictionary<string, int> locations = new(StringComparer.Ordinal);
        public Program(Shader shader) => Shader = shader;
        public Shader Shader { get; }

        public int Location(string uniform)
        {
            if (!locations.TryGetValue(uniform, out var loc)) locations[uniform] = loc = Raylib.GetShaderLocation(Shader, uniform);
            return loc;
        }
    }

    private readonly Dictionary<Engine.Shader, Program?> compiled = new(ReferenceEqualityComparer.Instance);

    /// <summary>The compiled program of <paramref name="shader"/>, or null to draw with the default one.</summary>
    public Program? Get(Engine.Shader shader)
    {
        if (!compiled.TryGetValue(shader, out var p))
        {
            p = Compile(shader);
            compiled[shader] = p;
        }
        return p;
    }

    private static Program? Compile(Engine.Shader shader)
    {
        var source = shader.fragmentSource ?? BuiltInSource(shader.name);
        if (source == null) return null;
        var bytes = Encoding.UTF8.GetBytes(source + "\0");
        Shader program;
        fixed (byte* fs = bytes) program = Raylib.LoadShaderFromMemory(null, (sbyte*)fs);
        if (!Raylib.IsShaderValid(program) || program.Id == Rlgl.GetShaderIdDefault())
        {
            Engine.Debug.LogWarning($"Shader \"{shader.name}\" did not compile; drawing with the default shader.");
            return null;
        }
        return new Program(program);
    }

    private static string? BuiltInSource(string name)
    {
        if (!name.StartsWith("Tallowick/", StringComparison.Ordinal)) return null;
        var file = ".Shaders." + name["Tallowick/".Length..] + ".fs";
        var asm = Assembly.GetExecutingAssembly();
        var resource = asm.GetManifestResourceNames().FirstOrDefault(r => r.EndsWith(file, StringComparison.Ordinal));
        if (resource == null) return null;
        using var stream = asm.GetManifestResourceStream(resource)!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    public void Dispose()
    {
        foreach (var p in compiled.Values) if (p != null) Raylib.UnloadShader(p.Shader);
        compiled.Clear();
    }
}
