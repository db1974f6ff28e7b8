namespace Tallowick.Content.Pictures;

/// <summary>The main figure of a page, and the props that suit it better than the category's own.</summary>
/// <param name="Shape">A shape name (an emoji of the vendored set, or one of <see cref="Figures"/>).</param>
/// <param name="Props">Props for this subject only; empty to use the category's.</param>
public sealed record Subject(string Shape, params string[] Props)
{
    /// <summary>
    /// Raised whenever the picture in this slot is replaced by a different one. The child's saved work
    /// is kept per version, so paint made on the old picture is never laid over the new one.
    /// </summary>
    public int Version { get; init; }
}
