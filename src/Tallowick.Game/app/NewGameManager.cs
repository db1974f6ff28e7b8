namespace Tallowick;

/// <summary>
/// The choice the menus hand to a game scene: category, grid page, picture, scroll position, last tool.
/// Held by the service hub for the whole run; never stored.
/// </summary>
public sealed class NewGameManager
{
    /// <summary>Picture folder names by category number (index = number - 1).</summary>
    public static readonly string[] PShapeFName =
    [
        "1.Dinosaurs", "2.Fantasy", "3.Animals", "4.Fruites", "5.Professions", "6.Robots", "7.Space",
        "8.Superheroes", "9.Toys", "10.Transport", "11.ASMR", "12.BlankWhiteCanvas", "13.BlankBlackCanvas",
    ];

    /// <summary>Plain category names by category number.</summary>
    public static readonly string[] logPShapeFName =
    [
        "Dinosaurs", "Fantasy", "Animals", "Fruites", "Professions", "Robots", "Space",
        "Superheroes", "Toys", "Transport", "ASMR", "BlankWhiteCanvas", "BlankBlackCanvas",
    ];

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
