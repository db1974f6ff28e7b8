using Tallowick.Content.Pictures;

namespace Tallowick;

/// <summary>
/// The choice the menus hand to a game scene: category, grid page, picture, scroll position, last tool.
/// Held by the service hub for the whole run; never stored.
/// </summary>
public sealed class NewGameManager
{
    /// <summary>The selection after the ten picture categories that holds the ASMR characters.</summary>
    public const string AsmrFolder = "11.ASMR";

    // Selections that are not picture categories, numbered on from them.
    private static readonly string[] otherSelections = [AsmrFolder, "12.BlankWhiteCanvas", "13.BlankBlackCanvas"];

    /// <summary>Picture folder names by category number (index = number - 1): the catalogue's, then the other selections.</summary>
    public static readonly string[] PShapeFName = [.. PictureCatalogue.Categories.Select(c => c.Folder), .. otherSelections];

    /// <summary>Plain category names by category number (the folder names without their number).</summary>
    public static readonly string[] logPShapeFName = PShapeFName.Select(f => f[(f.IndexOf('.') + 1)..]).ToArray();

    public int MainSelection = 1;
    public int panelSelection;
    public int SubMainSelection;
    public int SelectedImg;
    public float horizontalNormalPos;
    public ToolType tool;
    /// <summary>Background picture of the neon board, chosen by the main menu.</summary>
    public Tallowick.Engine.Sprite? outlineSprite;

    /// <summary>Store page of this app, from the settings.</summary>
    public string RateUsLink => AppSettings.Current.StoreAppPage + AppSettings.Current.ApplicationId;

    public string GetSelectionName() => PShapeFName[MainSelection - 1];
    public string GetSubSelectionName() => logPShapeFName[MainSelection - 1];
}
