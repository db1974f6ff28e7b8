using System.Reflection;
using Tallowick.Engine;

namespace Tallowick.Desktop.Hosting;

/// <summary>Finds the game's <see cref="IGameStartup"/> in the game assembly; none means the demo runs.</summary>
internal static class GameStartupLocator
{
    public const string GameAssembly = "Tallowick.Game";

    public static IGameStartup? Find()
    {
        Assembly game;
        try { game = Assembly.Load(GameAssembly); }
        catch (FileNotFoundException) { return null; }
        var type = game.GetExportedTypes().FirstOrDefault(t => typeof(IGameStartup).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false });
        return type == null ? null : (IGameStartup)Activator.CreateInstance(type)!;
    }
}
