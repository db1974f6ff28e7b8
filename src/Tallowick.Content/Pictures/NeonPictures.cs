using System.Globalization;

namespace Tallowick.Content.Pictures;

/// <summary>
/// The neon board's 90 pictures, "Neon/Neon1" to "Neon/Neon90": the first nine pictures of each category, the
/// animals first, each drawn as bright lines glowing in one of four colours on the dark board. The main menu's
/// sheets ("NeonSelection/1.Animals" ...) show the first four pictures of a category in the same colours.
/// </summary>
public static class NeonPictures
{
    public const string Root = "Neon/Neon";
    public const int Count = 90;
    public const int PerCategory = 9;

    /// <summary>Neon category order; a sheet is named by its 1-based place and the name, as in "1.Animals".</summary>
    public static IReadOnlyList<(string Sheet, string Folder)> Categories { get; } =
    [
        ("1.Animals", "3.Animals"), ("2.Dinosaurs", "1.Dinosaurs"), ("3.Fantasy", "2.Fantasy"), ("4.Fruits", "4.Fruites"),
        ("5.Space", "7.Space"), ("6.Robots", "6.Robots"), ("7.Transport", "10.Transport"), ("8.Toys", "9.Toys"),
        ("9.Superheroes", "8.Superheroes"), ("10.Professions", "5.Professions"),
    ];

    /// <summary>Glow colours as 0xRRGGBBAA: cyan, pink, green and gold, in turn.</summary>
    public static IReadOnlyList<uint> Glows { get; } = [0x38E8FFFFu, 0xFF4FD8FFu, 0x7CFF5AFFu, 0xFFD23AFFu];

    /// <summary>The catalogue picture and glow of neon picture <paramref name="number"/> (1..90).</summary>
    public static (PictureCategory Category, int Picture, uint Glow) Of(int number)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(number, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(number, Count);
        var place = (number - 1) % PerCategory;
        var category = PictureCatalogue.FindByFolder(Categories[(number - 1) / PerCategory].Folder)!;
        return (category, place + 1, Glows[place % Glows.Count]);
    }

    /// <summary>Reads "Neon/Neon" + number (no leading zeros, 1..90); false for any other path.</summary>
    public static bool TryParse(string path, out int number)
    {
        number = 0;
        if (!path.StartsWith(Root, StringComparison.Ordinal)) return false;
        var digits = path[Root.Length..];
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out number)
               && number is >= 1 and <= Count && digits == number.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The neon picture shown at <paramref name="index"/> of the sheet <paramref name="sheet"/>; 0 when there is none.</summary>
    public static int NumberOf(string sheet, int index)
    {
        for (var c = 0; c < Categories.Count; c++)
            if (Categories[c].Sheet == sheet && index >= 0 && index < Glows.Count) return c * PerCategory + index + 1;
        return 0;
    }
}
