namespace Tallowick.Content.Pictures;

/// <summary>
/// The 200 built-in pictures: ten categories of twenty, their folder names, the grid's page order,
/// the thumbnail sheet names and how each page is composed.
/// </summary>
public static class PictureCatalogue
{
    public const int PicturesPerCategory = 20;

    /// <summary>Root of every picture path.</summary>
    public const string Root = "DovuArt/";

    /// <summary>Sheet that holds thumbnails of the ASMR characters rather than of one category.</summary>
    public const string AsmrSheet = "asmr";

    private const float SubjectSize = 590f;
    private const float PropSize = 190f;
    private static readonly (float X, float Y)[] propSlots = [(24, 24), (810, 24), (810, 554), (24, 554)];

    /// <summary>The ten categories by number (index = number − 1).</summary>
    public static IReadOnlyList<PictureCategory> Categories => CategoryData.All;

    // The grid's order of the categories, by number; folders and sheet names come from the categories.
    private static readonly int[] pageOrderNumbers = [10, 4, 8, 9, 1, 2, 3, 7, 6, 5];

    /// <summary>The grid's page order of the category folders.</summary>
    public static IReadOnlyList<string> PageOrder { get; } = pageOrderNumbers.Select(n => CategoryData.All[n - 1].Folder).ToArray();

    /// <summary>Thumbnail sheet names in page order, the ASMR sheet last.</summary>
    public static IReadOnlyList<string> SheetNames { get; } = [.. pageOrderNumbers.Select(n => CategoryData.All[n - 1].SheetName), AsmrSheet];

    /// <summary>The pictures shown on the ASMR sheet: two from each category, as (folder, number).</summary>
    public static IReadOnlyList<(string Folder, int Number)> AsmrPictures { get; } =
        PageOrder.SelectMany(folder => new[] { (folder, 1), (folder, 2) }).ToArray();

    /// <summary>Resource path of a picture, for example "DovuArt/1.Dinosaurs/3".</summary>
    public static string PicturePath(string folder, int number) => $"{Root}{folder}/{number}";

    public static PictureCategory? FindByFolder(string folder) => Categories.FirstOrDefault(c => c.Folder == folder);

    public static PictureCategory? FindBySheet(string sheetName) => Categories.FirstOrDefault(c => c.SheetName == sheetName);

    /// <summary>Splits a picture path ("DovuArt/" + folder + "/" + number) into its parts; false when it names no picture.</summary>
    public static bool TryParsePath(string path, out PictureCategory category, out int number)
    {
        category = null!;
        number = 0;
        if (!path.StartsWith(Root, StringComparison.Ordinal)) return false;
        var parts = path[Root.Length..].Split('/');
        if (parts.Length != 2 || FindByFolder(parts[0]) is not { } found) return false;
        if (!int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out number)
            || number < 1 || number > PicturesPerCategory || parts[1] != number.ToString(System.Globalization.CultureInfo.InvariantCulture))
            return false;
        category = found;
        return true;
    }

    /// <summary>
    /// Version of the picture a path names (<see cref="Subject.Version"/>), which keys the folder of the
    /// child's saved work; 0 for a path that names no catalogue picture.
    /// </summary>
    public static int VersionOf(string picturePath) =>
        TryParsePath(picturePath, out var category, out int number) ? category.Subjects[number - 1].Version : 0;

    /// <summary>
    /// Picture <paramref name="number"/> (1..20) of a category: its subject drawn large in the middle,
    /// one to three props in the corners, which ones and where chosen by the number.
    /// </summary>
    public static PageComposition Compose(PictureCategory category, int number)
    {
        ArgumentNullException.ThrowIfNull(category);
        ArgumentOutOfRangeException.ThrowIfLessThan(number, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(number, PicturesPerCategory);
        var subject = category.Subjects[number - 1];
        var props = ChooseProps(category, subject, number);

        var placements = new List<Placement>();
        int firstSlot = number % propSlots.Length;
        for (int k = 0; k < props.Count; k++)
        {
            var (x, y) = propSlots[(firstSlot + k * 3) % propSlots.Length];
            placements.Add(new Placement(props[k], x, y, PropSize, Mirrored: (number + k) % 3 == 0));
        }
        float subjectX = (PageComposition.PageWidth - SubjectSize) / 2f;
        float subjectY = (PageComposition.PageHeight - SubjectSize) / 2f + 10f;
        placements.Add(new Placement(subject.Shape, subjectX, subjectY, SubjectSize, Mirrored: number % 2 == 0));
        return new PageComposition(placements);
    }

    private static List<string> ChooseProps(PictureCategory category, Subject subject, int number)
    {
        if (subject.Props.Length > 0)
            return subject.Props.Take(3).ToList();
        var pool = category.Props;
        int wanted = Math.Min(1 + number % 3, pool.Count);
        var chosen = new List<string>();
        for (int k = 0; chosen.Count < wanted && k < pool.Count * 2; k++)
        {
            string prop = pool[(number * 5 + k * 3) % pool.Count];
            if (!chosen.Contains(prop) && prop != subject.Shape) chosen.Add(prop);
        }
        return chosen;
    }
}
