using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// Gets the stock thumbnail sheets ready off the frame's thread (the game's start-up provides it). Without one
/// (tests, tools) a sheet loads when it is first asked for.
/// </summary>
public sealed class ThumbnailSheets
{
    private readonly Func<string, Task> prepare;
    private readonly IReadOnlyList<string> gridSheets;

    /// <param name="prepare">Starts (or joins) getting a sheet ready by name; the same task for the same name.</param>
    /// <param name="gridSheets">The sheets the picture grid shows.</param>
    public ThumbnailSheets(Func<string, Task> prepare, IEnumerable<string> gridSheets)
    {
        this.prepare = prepare;
        this.gridSheets = gridSheets.ToArray();
    }

    /// <summary>Whether the sheet loads without holding the frame; asks for it when not.</summary>
    public bool Ready(string sheetName) => prepare(sheetName).IsCompleted;

    /// <summary>Every sheet of the grid being got ready; a finished task where nobody prepares sheets.</summary>
    public static Task PrepareGrid() =>
        EngineContext.Current.GetService<ThumbnailSheets>() is { } sheets ? Task.WhenAll(sheets.gridSheets.Select(sheets.prepare)) : Task.CompletedTask;
}
