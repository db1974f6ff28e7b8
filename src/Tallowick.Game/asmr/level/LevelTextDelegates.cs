using Tallowick.Engine;

namespace ASMRColoring;

/// <summary>The level-label notification, kept per engine context so runs and tests do not share subscribers.</summary>
public static class LevelTextDelegates
{
    private sealed class Hook { public Action<int>? Value; }

    /// <summary>Raised with the level number (character id + 1) when a level starts.</summary>
    public static Action<int>? changeLevelText
    {
        get => EngineContext.Current.GetOrAddService(() => new Hook()).Value;
        set => EngineContext.Current.GetOrAddService(() => new Hook()).Value = value;
    }
}
