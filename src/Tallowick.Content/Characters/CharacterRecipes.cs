/*
 * Holds the fixed table that the character library turns into pictures, one lazily built entry per
 * recipe. A recipe's position is its character's id, so inserting or reordering entries shifts the
 * ids and the order of the JSON list alike. The strings are parsed only when a character is built,
 * so a mistyped piece id surfaces as an exception on that character's first read.
 */
namespace Tallowick.Content.Characters;

/// <summary>
/// The characters in id order, each from one emoji of the vendored set. Piece ids are those the contact
/// sheet's --pieces option prints on the emoji.
/// </summary>
internal static class CharacterRecipes
{
    /// <summary>
    /// Within one recipe a piece may belong to only one area, or the build throws, but outlines may
    /// reuse pieces freely. An outline path keeps just the largest shape of its pieces, so separate
    /// parts need a path each: the cat's area "back legs: 0" takes all of element 0, while "0.0"
    /// and "0.1" draw two of its pieces one by one. A piece named only by an outline, such as the
    /// unicorn's "12.0", cuts nothing out of the areas.
    /// </summary>
    public static IReadOnlyList<CharacterRecipe> All { get; } =
    [
        new("Unicorn", "unicorn",
            ["head: 5 11", "blue mane: 9 4 10", "purple mane: 7", "lilac mane: 8", "pink mane: 6", "horn: 0 1 2 3"],
            ["5 11", "9 4 10 7 8 6", "0 1 2 3", "12.0"]),
        new("Fish", "tropical-fish",
            ["body: 2", "fins: 1", "face: 3", "stripe: 4", "lips: 0"],
            ["2 3", "1", "3", "4", "5"]),
        new("Strawberry", "strawberry",
            ["berry: 1", "leaves: 3", "seeds: 2", "stem: 0"],
            ["1", "3", "0"]),
        new("Cat", "cat",
            ["body: 1", "chest: 3", "back legs: 0", "stripes: 2", "nose: 4.0"],
            ["1", "0.0", "0.1", "3.1", "4.1"]),
        new("Rocket", "rocket",
            ["body: 0", "hull: 1", "fin: 6", "flame: 4", "window frame: 2", "window: 3", "nozzle: 5"],
            ["0", "1", "6", "4", "2 3"]),
        new("Pig", "pig",
            ["body: 1", "belly: 2.0", "snout: 2.1", "legs: 0"],
            ["1", "2.1", "0.0", "0.1", "3"]),
        new("Butterfly", "butterfly",
            ["wings: 0", "upper wings: 2.2 2.3", "lower wings: 2.0 2.1", "spots: 1", "little spots: 2.4 2.5", "body: 3 4"],
            ["0", "2.2", "2.3", "2.0", "2.1", "3 4"]),
        new("Penguin", "penguin",
            ["body: 0", "belly: 1", "feet: 2.0", "beak: 2.1"],
            ["0", "1", "2.0", "2.1", "3.0", "3.1"]),
        new("Dog", "dog",
            ["body: 2", "legs: 1", "chest: 3", "ear: 5", "nose: 4.0", "tongue: 0"],
            ["2", "5", "1.0", "1.1", "3", "4.1"]),
        new("Turtle", "turtle",
            ["shell: 1", "shell pattern: 3", "head: 0.0", "back leg: 0.1"],
            ["1", "3", "0.0", "0.1", "2"]),
        new("Owl", "owl",
            ["body: 0", "belly: 1", "eye rings: 4", "eyes: 3", "pupils: 5", "feet: 2.0", "beak: 2.1"],
            ["0", "1", "3.0", "3.1", "2.1", "2.0"]),
        new("Snail", "snail",
            ["body: 3", "shell: 2", "shell stripe: 4", "feelers: 0"],
            ["3", "2", "4", "0"]),
        new("Banana", "banana",
            ["banana: 3", "fruit: 5", "fruit top: 2", "peel: 1", "stripe: 4", "stem: 0"],
            ["3", "5", "2", "1.0", "1.1", "0"]),
        new("Octopus", "octopus",
            ["head: 4", "front arms: 3", "middle arms: 1", "side arms: 0", "arm tips: 2", "eyes: 5"],
            ["4", "3", "0.0", "0.1", "5.0", "5.1"]),
        new("Lion", "lion",
            ["mane: 0", "face: 1", "muzzle: 4", "chin: 3", "ears: 2", "nose: 5.0"],
            ["0", "1", "4 3", "2.0", "2.1", "5.0", "5.1", "5.2"]),
    ];
}
