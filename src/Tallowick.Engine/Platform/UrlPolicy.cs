namespace Tallowick.Engine;

/// <summary>Which addresses the game may hand to the system's opener: web pages and mail, nothing that runs or reads local files.</summary>
public static class UrlPolicy
{
    private static readonly string[] AllowedSchemes = ["http", "https", "mailto"];

    public static bool IsAllowed(string? url) => TryNormalise(url, out _);

    /// <summary>The absolute, escaped form of an allowed address.</summary>
    public static bool TryNormalise(string? url, out string normalised)
    {
        normalised = "";
        if (string.IsNullOrWhiteSpace(url) || url.Any(char.IsControl)) return false;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return false;
        if (!AllowedSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase)) return false;
        if (uri.Scheme != "mailto" && string.IsNullOrEmpty(uri.Host)) return false;
        normalised = uri.AbsoluteUri;
        return true;
    }
}
