using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// The slot behind a game service's static <c>Instance</c>, kept in the engine context so that each run
/// (and each test) has its own. A destroyed instance reads as empty.
/// </summary>
public static class SceneSingleton<T> where T : Tallowick.Engine.Object
{
    private sealed class Slot { public T? Value; }

    public static T? Instance
    {
        get { var v = EngineContext.Current.GetOrAddService(() => new Slot()).Value; return v ? v : null; }
        set => EngineContext.Current.GetOrAddService(() => new Slot()).Value = value;
    }
}
