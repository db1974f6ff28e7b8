/*
 * Checks the picture catalogue: its pages can be drawn and differ, no category repeats a main
 * subject, and paths, folders, versions and sheet names agree. The theories over folders take
 * their cases from the catalogue itself, so a new category is tested at once and also needs a row
 * in firstSubjects, which is indexed by folder. MainSubject and WhatItShows reduce a composition
 * to a string that can be compared, while firstSubjects is the fixed baseline for the version
 * rule.
 */
using System.Text.RegularExpressions;
using Tallowick.Content.Pictures;

namespace Tallowick.Content.Tests.Pictures;

public class PictureCatalogueTests
{
    [Fact]
    public void Every_category_has_twenty_distinct_pages_drawn_only_from_known_shapes()
    {
        var shapes = ShapeLibrary.Shared;
        // Shared by all categories, so a page repeated in another category fails as well.
        var seen = new HashSet<string>();
        foreach (var category in PictureCatalogue.Categories)
        {
            Assert.Equal(PictureCatalogue.PicturesPerCategory, category.Subjects.Count);
            for (int n = 1; n <= PictureCatalogue.PicturesPerCategory; n++)
            {
                var composition = PictureCatalogue.Compose(category, n);
                // Counts placements before expansion; a figure is one placement here, however many
                // parts it has.
                Assert.InRange(composition.Placements.Count, 2, 4);
                // Runs before ToSvg so that an unknown shape is reported with its page and name.
                foreach (var part in composition.Expand())
                    Assert.True(shapes.Contains(part.Shape), $"{category.Folder}/{n} uses the unknown shape '{part.Shape}'");
                // Pages count as equal only when their whole SVG text is the same; a moved or
                // resized part makes a different page, which is why main subjects have their own
                // test.
                Assert.True(seen.Add(composition.ToSvg(shapes)), $"{category.Folder}/{n} repeats another page");
            }
        }
        // Ten categories of twenty pages; this also pins the number of categories.
        Assert.Equal(200, seen.Count);
    }

    /// <summary>
    /// What each slot showed when it was first shipped. Saved work is kept per slot and version, so a slot
    /// still at version 0 must show the same subject, or a child's old paint would land on another picture.
    /// </summary>
    private static readonly Dictionary<string, string> firstSubjects = new()
    {
        ["1.Dinosaurs"] = "t-rex sauropod t-rex sauropod dragon t-rex sauropod lizard t-rex sauropod crocodile t-rex sauropod mammoth t-rex sauropod dragon-face t-rex sauropod turtle",
        ["2.Fantasy"] = "unicorn dragon-face woman-fairy man-mage woman-merpeople person-genie woman-elf castle princess prince troll ghost phoenix-bird crystal-ball man-elf man-genie dragon woman-mage man-fairy carousel-horse",
        ["3.Animals"] = "lion elephant giraffe zebra monkey panda bear rabbit fox cow pig horse owl penguin frog koala hippopotamus cat dog tiger",
        ["4.Fruites"] = "red-apple banana grapes strawberry cherries watermelon pineapple lemon tangerine pear peach mango kiwi-fruit coconut melon blueberries avocado green-apple tomato olive",
        ["5.Professions"] = "firefighter police-officer health-worker teacher cook farmer mechanic scientist astronaut pilot artist singer construction-worker judge detective guard technologist factory-worker office-worker student",
        ["6.Robots"] = "robot-figure-grey robot robot-figure-blue robot robot-figure-red robot robot-figure-green robot robot-figure-yellow robot robot-figure-purple robot robot-figure-orange mechanical-arm robot-figure-pink robot robot-figure-teal robot robot-figure-navy robot",
        ["7.Space"] = "rocket flying-saucer astronaut alien ringed-planet sun-with-face full-moon-face comet satellite telescope globe-showing-americas woman-astronaut alien-monster first-quarter-moon-face glowing-star man-astronaut shooting-star new-moon-face last-quarter-moon-face star",
        ["8.Superheroes"] = "person-superhero woman-superhero man-superhero person-supervillain woman-supervillain man-supervillain ninja person-superhero-light woman-superhero-medium man-superhero-dark person-superhero-medium-dark woman-superhero-light man-superhero-medium-light woman-supervillain-medium man-supervillain-light ninja-medium person-supervillain-dark woman-superhero-dark man-superhero-medium person-superhero-medium-light",
        ["9.Toys"] = "teddy-bear kite yo-yo puzzle-piece balloon soccer-ball nesting-dolls carousel-horse video-game piata drum wrapped-gift game-die roller-skate skateboard flying-disc basketball robot maracas trumpet",
        ["10.Transport"] = "automobile bus locomotive airplane helicopter sailboat passenger-ship bicycle motorcycle fire-engine ambulance police-car tractor racing-car delivery-truck taxi tram speedboat kick-scooter small-airplane",
    };

    /// <summary>Shapes a child cannot tell apart on a colouring page: the same thing in another pose or phase.</summary>
    private static readonly Dictionary<string, string> lookAlikes = new()
    {
        ["green-apple"] = "red-apple",
        ["glowing-star"] = "star",
        ["new-moon-face"] = "full-moon-face",
        ["last-quarter-moon-face"] = "first-quarter-moon-face",
        ["small-airplane"] = "airplane",
    };

    /// <summary>
    /// Gives xUnit one case per category, so a failure names its folder and the other categories
    /// still run.
    /// </summary>
    public static IEnumerable<object[]> Folders() => PictureCatalogue.Categories.Select(c => new object[] { c.Folder });

    /// <summary>
    /// The main subject of a page, from its composition: the parts of its largest placement (the subject,
    /// figures expanded) that take at least 0.3 of its box, by what they show. Man, woman and person forms,
    /// skin tones, body colours and look-alikes are one subject; props in the corners do not count.
    /// </summary>
    private static string MainSubject(PageComposition composition)
    {
        // On equal sizes MaxBy takes the first placement, so the order of placements then decides
        // the subject. An empty composition would give null.
        var subject = composition.Placements.MaxBy(p => p.Size)!;
        // The subject is expanded alone, which keeps the parts of other placements out. With a
        // subject of size 2, parts smaller than 0.6 are dropped.
        var parts = new PageComposition([subject]).Expand().Where(p => p.Size >= 0.3f * subject.Size);
        // Sorting makes the result independent of the order in which parts are drawn; equal parts
        // stay repeated in the string.
        return string.Join("+", parts.Select(p => WhatItShows(p.Shape)).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// The steps run in order, each on the result of the one before: woman-superhero-medium loses
    /// its prefix, then its tone, and ends as superhero, the same as person-superhero-light. The
    /// look-alike table comes last because its keys are bare names.
    /// </summary>
    private static string WhatItShows(string shape)
    {
        // The lookahead keeps names such as man-with-something whole, as the rest alone would
        // start with "with".
        shape = Regex.Replace(shape, "^(man|woman|person)-(?!with)", "");
        // The match starts at the leftmost fitting hyphen, so -medium-dark goes as a whole and
        // does not leave -medium behind.
        shape = Regex.Replace(shape, "-(light|medium-light|medium|medium-dark|dark)$", "");
        shape = Regex.Replace(shape, "^robot-torso-.*", "robot-torso");
        // A single lookup, not a chain: a value in lookAlikes must itself be a final name. Shapes
        // not in the table stand for themselves.
        return lookAlikes.GetValueOrDefault(shape, shape);
    }

    [Theory]
    [MemberData(nameof(Folders))]
    public void No_two_pictures_of_a_category_share_their_main_subject(string folder)
    {
        var category = PictureCatalogue.FindByFolder(folder)!;
        // Maps each subject to the picture that showed it first, so that the failure message can
        // name both.
        var seen = new Dictionary<string, int>();
        for (int n = 1; n <= PictureCatalogue.PicturesPerCategory; n++)
        {
            string subject = MainSubject(PictureCatalogue.Compose(category, n));
            Assert.False(seen.TryGetValue(subject, out int earlier), $"{folder}/{n} shows {subject} again, like picture {earlier}");
            seen[subject] = n;
        }
    }

    [Theory]
    [MemberData(nameof(Folders))]
    public void A_slot_stays_at_version_0_only_while_it_shows_its_first_subject(string folder)
    {
        var category = PictureCatalogue.FindByFolder(folder)!;
        // Words are in slot order, so picture n is at index n - 1, as in Subjects.
        var first = firstSubjects[folder].Split(' ');
        for (int n = 1; n <= PictureCatalogue.PicturesPerCategory; n++)
        {
            var subject = category.Subjects[n - 1];
            string path = PictureCatalogue.PicturePath(folder, n);
            // The version looked up by path must be the one stored with the subject.
            Assert.Equal(subject.Version, PictureCatalogue.VersionOf(path));
            // The exact shape name is compared, without the look-alike rules: even a change of
            // skin tone needs a version above 0. Once above 0, a slot may show any subject.
            Assert.True(subject.Version > 0 || subject.Shape == first[n - 1],
                $"{path} now shows {subject.Shape} instead of {first[n - 1]} but kept version 0");
        }
        // A path that names no picture answers 0 and does not throw.
        Assert.Equal(0, PictureCatalogue.VersionOf("DovuArt/1.Dinosaurs/21"));
    }

    [Fact]
    public void Folders_page_order_and_sheets_line_up()
    {
        Assert.Equal(Enumerable.Range(1, 10), PictureCatalogue.Categories.Select(c => c.Number));
        // The dot belongs to the prefix: without it, number 1 would also accept 10.Transport.
        Assert.All(PictureCatalogue.Categories, c => Assert.StartsWith(c.Number + ".", c.Folder));
        // PageOrder and SheetNames are parallel lists: the same index must lead to the same
        // category.
        for (int i = 0; i < PictureCatalogue.PageOrder.Count; i++)
            Assert.Equal(PictureCatalogue.SheetNames[i], PictureCatalogue.FindByFolder(PictureCatalogue.PageOrder[i])!.SheetName);
        // One name more than the ten categories; the extra one, asmr, has to stay last.
        Assert.Equal(11, PictureCatalogue.SheetNames.Count);
        Assert.Equal("asmr", PictureCatalogue.SheetNames[^1]);
        Assert.Equal(20, PictureCatalogue.AsmrPictures.Count);
    }

    /// <summary>
    /// Each refused path breaks one rule: a misspelt folder, a number out of range, a leading zero,
    /// a sign, an extra segment, wrong case or no text. Plain integer parsing would take 03 and +3,
    /// giving one picture several paths.
    /// </summary>
    [Theory]
    [InlineData("DovuArt/1.Dinosaurs/3", "1.Dinosaurs", 3)]
    [InlineData("DovuArt/10.Transport/20", "10.Transport", 20)]
    [InlineData("DovuArt/4.Fruites/1", "4.Fruites", 1)]
    [InlineData("DovuArt/4.Fruits/1", null, 0)]
    [InlineData("DovuArt/1.Dinosaurs/21", null, 0)]
    [InlineData("DovuArt/1.Dinosaurs/0", null, 0)]
    [InlineData("DovuArt/1.Dinosaurs/03", null, 0)]
    [InlineData("DovuArt/1.Dinosaurs/+3", null, 0)]
    [InlineData("DovuArt/1.Dinosaurs/3/0", null, 0)]
    [InlineData("dovuart/1.Dinosaurs/3", null, 0)]
    [InlineData("", null, 0)]
    public void Picture_paths_parse_only_when_they_name_a_picture(string path, string? folder, int number)
    {
        bool parsed = PictureCatalogue.TryParsePath(path, out var category, out int n);

        Assert.Equal(folder is not null, parsed);
        // After a refusal the out values are not looked at.
        if (folder is null) return;
        Assert.Equal(folder, category.Folder);
        Assert.Equal(number, n);
        // Building the path again from folder and number must give the same text, so each accepted
        // picture has one spelling.
        Assert.Equal(path, PictureCatalogue.PicturePath(folder, number));
    }

    /// <summary>
    /// The two numbers just outside the range. Compose throws on them, whereas TryParsePath returns
    /// false.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(21)]
    public void Composing_a_number_outside_one_to_twenty_is_refused(int number)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => PictureCatalogue.Compose(PictureCatalogue.Categories[0], number));
    }
}
