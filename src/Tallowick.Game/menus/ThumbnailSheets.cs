namespace Tallowick;

/// <summary>
/// Gets the stock thumbnail sheets ready off the frame's thread (the game's start-up provides it). Without one
/// (tests, tools) a sheet loads when it is first asked for.
/// </summary>
public sealed class ThumbnailSheets
{
    private readonly Func<string, Task> prepare;

    /// <param name="prepare">Starts (or joins) getting a sheet ready by name; the same task for the same name.</param>
    public ThumbnailSheets(Func<string, Task> prepare) => this.prepare = prepare;

    /// <summary>Whether the sheet loads without holding the frame; asks for it when not.</summary>
    public bool Ready(string sheetName) => prepare(sheetName).IsCompleted;
}
