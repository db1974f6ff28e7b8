namespace Tallowick.EndToEnd.Hosting;

/// <summary>Tests that run the game's executable through a whole path share this collection, so two never load the display at once.</summary>
[CollectionDefinition(Name)]
public sealed class GameWindow
{
    public const string Name = "Game window";
}
