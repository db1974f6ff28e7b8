namespace Tallowick.Engine;

/// <summary>The custom shaders one context has made, by name.</summary>
internal sealed class ShaderLibrary
{
    private readonly Dictionary<string, Shader> shaders = new(StringComparer.Ordinal);

    public Shader? Find(string name) => shaders.GetValueOrDefault(name);
    public void Add(Shader shader) => shaders[shader.name] = shader;
}
