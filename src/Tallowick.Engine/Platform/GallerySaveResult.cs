namespace Tallowick.Engine;

/// <summary>The outcome of saving into the gallery: whether it was allowed and where the file went.</summary>
public readonly record struct GallerySaveResult(bool Granted, string? Path);
