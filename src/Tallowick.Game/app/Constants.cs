using Tallowick.Engine;

namespace Tallowick;

/// <summary>Run flags that start afresh at every launch (kept per engine context, so tests do not share them).</summary>
public static class Constants
{
    private sealed class Flags { public bool IsDirectGameplay; public int PlayedColoringsCount; }

    private static Flags State => EngineContext.Current.GetOrAddService(() => new Flags());

    /// <summary>True while a game scene was opened straight from the main menu (blank canvas, neon board).</summary>
    public static bool IsDirectGameplay { get => State.IsDirectGameplay; set => State.IsDirectGameplay = value; }

    /// <summary>Colourings finished since the last automatic rate prompt.</summary>
    public static int playedColoringsCount { get => State.PlayedColoringsCount; set => State.PlayedColoringsCount = value; }
}
