/*
 * Compares the category lists held by the game's selection code with PictureCatalogue, so that a
 * folder renamed, added or moved in one place alone fails here. The first test needs only static
 * arrays. The second needs a HeadlessHost, because it reads the lists from components on live
 * objects.
 */
using Tallowick.Content.Pictures;
using Tallowick.Engine;

namespace Tallowick.Tests.App;

/// <summary>Every list of categories the game keeps is read from the catalogue, so they cannot drift apart.</summary>
public class CategoryNamesTests
{
    [Fact]
    public void The_selection_names_are_the_catalogue_folders_by_number_then_the_other_selections()
    {
        var folders = PictureCatalogue.Categories.OrderBy(c => c.Number).Select(c => c.Folder);
        Assert.Equal([.. folders, "11.ASMR", "12.BlankWhiteCanvas", "13.BlankBlackCanvas"], NewGameManager.PShapeFName);
        for (var i = 0; i < NewGameManager.PShapeFName.Length; i++)
        {
            // The position carries the number: index 10 must hold a name starting with "11.", and
            // the log name is the same text without that prefix, so "11.ASMR" pairs with "ASMR".
            Assert.StartsWith($"{i + 1}.", NewGameManager.PShapeFName[i]);
            Assert.Equal(NewGameManager.PShapeFName[i], $"{i + 1}.{NewGameManager.logPShapeFName[i]}");
        }
    }

    [Fact]
    public void The_grid_lists_follow_the_catalogue_page_order_with_the_asmr_selection_last()
    {
        using var host = new HeadlessHost();
        var part = new GameObject("Part").AddComponent<SubSelectionPart>();
        var next = new GameObject("Next").AddComponent<NextButton>();

        string[] grid = [.. PictureCatalogue.PageOrder, "11.ASMR"];
        Assert.Equal(grid, part.PShapeFName);
        Assert.Equal(grid, next.PShapeFName);
        Assert.Equal(PictureCatalogue.SheetNames, part.characterNames);
        Assert.Equal(PictureCatalogue.PageOrder.Select(f => PictureCatalogue.FindByFolder(f)!.SheetName), PictureCatalogue.SheetNames.Take(10));
        // Sorting both sides removes the order, so this compares only which folders are named and
        // how often.
        Assert.Equal(PictureCatalogue.Categories.Select(c => c.Folder).Order(), PictureCatalogue.PageOrder.Order());
    }
}
