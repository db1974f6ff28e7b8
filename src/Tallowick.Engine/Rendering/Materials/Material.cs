namespace Tallowick.Engine;

/// <summary>
/// A shader plus named values (floats, colours, vectors, textures) that the shader reads, and a blend mode.
/// "_Color" is <see cref="color"/> and "_MainTex" <see cref="mainTexture"/>, as renderers and shaders expect.
/// </summary>
public sealed class Material : Object, IColorTweenTarget, IFloatPropertyTweenTarget
{
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";

    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (Vector2 Offset, Vector2 Scale)> placements = new(StringComparer.Ordinal);
    private Shader currentShader;

    public Material(Shader shader)
    {
        currentShader = shader;
        name = shader.name;
        blendMode = shader.defaultBlendMode;
        colors[ColorProperty] = Color.white;
        textures[MainTextureProperty] = null;
        foreach (var (n, v) in shader.DefaultFloats) floats[n] = v;
    }

    /// <summary>A copy of <paramref name="source"/> with its own values.</summary>
    public Material(Material source)
    {
        currentShader = source.currentShader;
        name = source.name;
        blendMode = source.blendMode;
        renderQueue = source.renderQueue;
        foreach (var kv in source.floats) floats[kv.Key] = kv.Value;
        foreach (var kv in source.colors) colors[kv.Key] = kv.Value;
        foreach (var kv in source.vectors) vectors[kv.Key] = kv.Value;
        foreach (var kv in source.textures) textures[kv.Key] = kv.Value;
        foreach (var kv in source.placements) placements[kv.Key] = kv.Value;
    }

    public Shader shader
    {
        get => currentShader;
        set
        {
            currentShader = value;
            blendMode = value.defaultBlendMode;
            foreach (var (n, v) in value.DefaultFloats) floats.TryAdd(n, v);
        }
    }

    public BlendMode blendMode { get; set; }
    public int renderQueue { get; set; } = 3000;

    public Color color { get => GetColor(ColorProperty); set => SetColor(ColorProperty, value); }
    public Texture? mainTexture { get => GetTexture(MainTextureProperty); set => SetTexture(MainTextureProperty, value); }
    public Vector2 mainTextureOffset { get => GetTextureOffset(MainTextureProperty); set => SetTextureOffset(MainTextureProperty, value); }
    public Vector2 mainTextureScale { get => GetTextureScale(MainTextureProperty); set => SetTextureScale(MainTextureProperty, value); }

    /// <summary>True when the material holds a value of that name (set, or a default of its shader).</summary>
    public bool HasProperty(string propertyName)
        => floats.ContainsKey(propertyName) || colors.ContainsKey(propertyName) || vectors.ContainsKey(propertyName) || textures.ContainsKey(propertyName);

    public void SetFloat(string propertyName, float value) => floats[propertyName] = value;
    public float GetFloat(string propertyName) => floats.GetValueOrDefault(propertyName);
    public void SetInt(string propertyName, int value) => floats[propertyName] = value;
    public int GetInt(string propertyName) => (int)GetFloat(propertyName);
    public void SetColor(string propertyName, Color value) => colors[propertyName] = value;
    public Color GetColor(string propertyName) => colors.TryGetValue(propertyName, out var c) ? c : Color.clear;
    public void SetVector(string propertyName, Vector4 value) => vectors[propertyName] = value;
    public Vector4 GetVector(string propertyName) => vectors.TryGetValue(propertyName, out var v) ? v : colors.TryGetValue(propertyName, out var c) ? c : Vector4.zero;
    public void SetTexture(string propertyName, Texture? value) => textures[propertyName] = value;
    public Texture? GetTexture(string propertyName) => textures.GetValueOrDefault(propertyName);

    public void SetTextureOffset(string propertyName, Vector2 value) => placements[propertyName] = (value, GetTextureScale(propertyName));
    public Vector2 GetTextureOffset(string propertyName) => placements.TryGetValue(propertyName, out var p) ? p.Offset : Vector2.zero;
    public void SetTextureScale(string propertyName, Vector2 value) => placements[propertyName] = (GetTextureOffset(propertyName), value);
    public Vector2 GetTextureScale(string propertyName) => placements.TryGetValue(propertyName, out var p) ? p.Scale : Vector2.one;

    /// <summary>The float values, for backends that hand them to the shader as uniforms.</summary>
    public IEnumerable<KeyValuePair<string, float>> Floats => floats;
    /// <summary>The colour values, for backends that hand them to the shader as uniforms.</summary>
    public IEnumerable<KeyValuePair<string, Color>> Colors => colors;
    /// <summary>The vector values, for backends that hand them to the shader as uniforms.</summary>
    public IEnumerable<KeyValuePair<string, Vector4>> Vectors => vectors;
}
