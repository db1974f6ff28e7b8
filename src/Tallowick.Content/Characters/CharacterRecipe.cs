namespace Tallowick.Content.Characters;

/// <summary>
/// How one character is made from an emoji of the vendored set: which of its pieces (<see cref="ArtPiece"/>
/// ids: "4" for every piece of path element 4, "4.1" for one piece) form each area, in painting order, and
/// which form each outline path, in drawing order. Pieces named by no area are details the areas beneath
/// run under.
/// </summary>
/// <param name="Name">Display name, also the last part of the template path.</param>
/// <param name="Emoji">Name of the emoji in the vendored set.</param>
/// <param name="Areas">"name: piece piece …" per area, big first.</param>
/// <param name="Outlines">"piece piece …" per outline path, body first.</param>
internal sealed record CharacterRecipe(string Name, string Emoji, IReadOnlyList<string> Areas, IReadOnlyList<string> Outlines)
{
    public string Path => CharacterLibrary.TemplateFolder + Name;
}
