/*
 * Checks that CharacterBuilder refuses a faulty recipe with an error that names the character and
 * the offending part.
 */
using Tallowick.Content.Characters;

namespace Tallowick.Content.Tests.Characters;

public sealed class CharacterBuilderTests
{
    /// <summary>
    /// In turn: an element the artwork lacks, a piece its element lacks, and an area with no name
    /// before a colon.
    /// </summary>
    [Theory]
    [InlineData("head: 99", "99")]
    [InlineData("head: 5.7", "5.7")]
    [InlineData("5 11", "no name")]
    public void A_recipe_that_names_what_the_artwork_lacks_fails_with_the_character_and_the_reason(string area, string reason)
    {
        var recipe = new CharacterRecipe("Broken", "unicorn", [area], ["5"]);

        var error = Assert.Throws<InvalidOperationException>(() => CharacterBuilder.Build(recipe));

        Assert.Contains("Broken", error.Message, StringComparison.Ordinal);
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Both areas list element 9, and the error gives its piece as 9.0, the element's number and
    /// then the piece's.
    /// </summary>
    [Fact]
    public void A_piece_in_two_areas_is_refused()
    {
        var recipe = new CharacterRecipe("Twice", "unicorn", ["mane: 9", "more mane: 10 9"], ["5"]);

        var error = Assert.Throws<InvalidOperationException>(() => CharacterBuilder.Build(recipe));

        Assert.Contains("Twice", error.Message, StringComparison.Ordinal);
        Assert.Contains("9.0", error.Message, StringComparison.Ordinal);
    }
}
