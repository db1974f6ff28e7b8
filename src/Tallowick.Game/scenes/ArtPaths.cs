namespace Tallowick;

/// <summary>Resource paths of the interface art the scenes use.</summary>
public static class ArtPaths
{
    public const string Icons = "UI/Icons/";
    public const string Home = Icons + "home";
    public static string Category(string name) => Icons + "Categories/" + name;
    public static string Tool(string name) => Icons + "Tools/" + name;
    /// <summary>A picture of the neon board's stamps and textured lines, by its emoji name.</summary>
    public static string Neon(string name) => Icons + "Neon/" + name;
}
