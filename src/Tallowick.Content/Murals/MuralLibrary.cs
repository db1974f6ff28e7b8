using Tallowick.Content.Characters;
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

    /// <summary>The murals in panel order.</summary>
    public static IReadOnlyList<CharacterArt> Murals => built.Value.Select(m => m.Art).ToArray();

    /// <summary>The murals with the shapes their areas were cut from.</summary>
    internal static IReadOnlyList<MuralBuilder.BuiltMural> Built => built.Value;
}
