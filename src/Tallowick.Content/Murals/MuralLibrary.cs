using System.Collections.Concurrent;
using Tallowick.Content.Characters;
using Tallowick.Content.Imaging;
using Tallowick.Content.Pictures;

namespace Tallowick.Content.Murals;

/// <summary>
/// The murals: big wide scenes made from the art set (a farm, the sea, space, a dinosaur valley, a town), each coloured
/// one area at a time, grounds first and then the subjects from back to front. Built on first use; the finished and
/// unfinished pictures for the selection panel are served as "Murals/&lt;Name&gt;.finished" and ".unfinished".
/// </summary>
public static class MuralLibrary
{
    /// <summary>Resource folder of the murals: "Murals/" + name is a mural's path.</summary>
    public const string Folder = "Murals/";

    private static readonly Lazy<IReadOnlyList<MuralBuilder.BuiltMural>> built = new(() =>
        MuralDesigns.All.Select(d => MuralBuilder.Build(d, ShapeLibrary.Shared)).ToArray());

    private static readonly Lazy<IReadOnlyList<CharacterArt>> arts = new(() => built.Value.Select(m => m.Art).ToArray());

    /// <summary>The murals in panel order.</summary>
    public static IReadOnlyList<CharacterArt> Murals => arts.Value;

    public const string FinishedSuffix = ".finished", UnfinishedSuffix = ".unfinished";
    /// <summary>Followed by a number n: the mural with its first n areas coloured, as far as a child has got.</summary>
    public const string ProgressSuffix = ".progress";

    /// <summary>Every picture path: "Murals/&lt;Name&gt;.finished" and ".unfinished" of each mural, in panel order.</summary>
    public static IEnumerable<string> PicturePaths =>
        MuralDesigns.All.SelectMany(d => new[] { Folder + d.Name + FinishedSuffix, Folder + d.Name + UnfinishedSuffix });

    /// <summary>The murals' paths ("Murals/Farm" ...) in panel order, known without building the murals.</summary>
    public static IReadOnlyList<string> Paths { get; } = MuralDesigns.All.Select(d => Folder + d.Name).ToArray();

    /// <summary>
    /// Builds the murals and draws the pictures at <paramref name="paths"/> on the calling thread (a worker's), so
    /// that the next <see cref="Picture"/> of each only hands it over.
    /// </summary>
    public static void Prepare(IEnumerable<string> paths)
    {
        foreach (var path in paths)
            if (!prepared.ContainsKey(path) && Render(path) is { } image) prepared.TryAdd(path, image);
    }

    /// <summary>
    /// The panel's picture at <paramref name="path"/> (800 × 400): ".finished", ".unfinished" or ".progress" + the
    /// number of areas done; null when the path names none. A prepared picture is handed over once.
    /// </summary>
    public static PixelImage? Picture(string path) => prepared.TryRemove(path, out var ready) ? ready : Render(path);

    private static readonly ConcurrentDictionary<string, PixelImage> prepared = new();

    private static PixelImage? Render(string path)
    {
        if (!path.StartsWith(Folder, StringComparison.Ordinal)) return null;
        string rest = path[Folder.Length..];
        int dot = rest.IndexOf('.', StringComparison.Ordinal);
        if (dot < 0) return null;
        int index = MuralDesigns.All.ToList().FindIndex(d => d.Name == rest[..dot]);
        if (index < 0) return null;
        var mural = built.Value[index];
        string suffix = rest[dot..];
        if (suffix == FinishedSuffix) return MuralPictures.Render(mural, mural.Areas.Count);
        if (suffix == UnfinishedSuffix) return MuralPictures.Render(mural, 0);
        if (suffix.StartsWith(ProgressSuffix, StringComparison.Ordinal)
            && int.TryParse(suffix[ProgressSuffix.Length..], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int done)
            && done <= mural.Areas.Count)
            return MuralPictures.Render(mural, done);
        return null;
    }

    /// <summary>The murals with the shapes their areas were cut from.</summary>
    internal static IReadOnlyList<MuralBuilder.BuiltMural> Built => built.Value;
}
