using System.Text.Json;

namespace Tallowick.Content.Characters;

/// <summary>
/// The characters of the guided pen mode, by id (the position in <see cref="Characters"/>), and the text
/// resource "CharacterData" that lists them. Each is made from an emoji of the vendored set when it is first
/// read (about 15 ms), once for the whole run, whichever thread asks first.
/// </summary>
public static class CharacterLibrary
{
    public const string ResourcePath = "CharacterData";
    public const string TemplateFolder = "Characters/";

    /// <summary>Every area offers at least this many colours (the palette shows up to six buttons).</summary>
    public const int MinimumColours = 6;

    /// <summary>
    /// Height of every picture in world units: a little under three, so that at the level's starting orthographic size of 2 the
    /// picture leaves a band above and below it for the level label and the screen's edge.
    /// </summary>
    public const double PictureHeight = 2.8;
    /// <summary>Width of the widest picture in world units (it still fits a four-by-three view of size 2).</summary>
    public const double MaximumWidth = 3.64;
    /// <summary>
    /// How far out from the picture's top right corner the camera's zoom marker sits: the zoom-in stops as soon as
    /// that margin would be cut, so the whole picture stays in view with room round it.
    /// </summary>
    public const float MarkerMargin = 0.6f;
    /// <summary>An outline path narrower and lower than this (world units) is a small part, looked at from close by.</summary>
    public const float SmallPath = 1.3f;
    /// <summary>The one zoom step a character's first small part takes.</summary>
    public const float ZoomStep = 0.6f;

    /// <summary>One entry per character, made on its first read: a level start makes only the character it shows.</summary>
    private static readonly Lazy<CharacterBuilder.Built>[] built =
        CharacterRecipes.All.Select(r => new Lazy<CharacterBuilder.Built>(() => CharacterBuilder.Build(r), LazyThreadSafetyMode.ExecutionAndPublication)).ToArray();

    private static readonly IReadOnlyList<CharacterArt> characters = new CharacterList();

    private static readonly Lazy<string> data = new(() => JsonSerializer.Serialize(
        CharacterRecipes.All.Select(r => new Dictionary<string, string> { ["CharacterPath"] = r.Path, ["name"] = r.Name }),
        new JsonSerializerOptions { WriteIndented = true }));

    /// <summary>The characters in id order.</summary>
    public static IReadOnlyList<CharacterArt> Characters => characters;

    /// <summary>The JSON array of "CharacterPath" and "name" per character, in id order.</summary>
    public static string DataText => data.Value;

    /// <summary>The character whose template path is <paramref name="path"/> ("Characters/Unicorn"), or null.</summary>
    public static CharacterArt? Find(string path)
    {
        int id = CharacterRecipes.All.ToList().FindIndex(r => r.Path == path);
        return id < 0 ? null : built[id].Value.Art;
    }

    /// <summary>Where each character's artwork sits in its world frame, for checks against the artwork itself.</summary>
    internal static IReadOnlyList<(CharacterRecipe Recipe, ArtFrame Frame)> Sources =>
        built.Select((b, i) => (CharacterRecipes.All[i], b.Value.Frame)).ToArray();

    private sealed class CharacterList : IReadOnlyList<CharacterArt>
    {
        public CharacterArt this[int index] => built[index].Value.Art;

        public int Count => built.Length;

        public IEnumerator<CharacterArt> GetEnumerator() => built.Select(b => b.Value.Art).GetEnumerator();

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
