using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// The one way game code reaches the service hub's services. A component resolves what it needs once, when it wakes
/// (<c>sounds = HubServices.Require&lt;SoundManager&gt;(this)</c>), and keeps it. When the hub, or that service of it,
/// is missing, one error line in the run says who needed what, and the caller goes on without it.
/// Only a run that means to have no hub (a scene or a piece built on its own in a check) says so with
/// <see cref="RunWithoutHub"/>; its components then find nothing and nothing is logged.
/// </summary>
public static class HubServices
{
    private sealed class State
    {
        public bool WithoutHub;
        public readonly HashSet<(string User, Type Service)> Reported = new();
    }

    private static State Current => EngineContext.Current.GetOrAddService(() => new State());

    /// <summary>Declares that this run has no service hub on purpose, so a missing one is expected rather than an error.</summary>
    public static void RunWithoutHub() => Current.WithoutHub = true;

    /// <summary>The hub's <typeparamref name="T"/> for <paramref name="user"/>; null, with one error line, when it is missing.</summary>
    public static T? Require<T>(Object user) where T : class => Require<T>(user.GetType().Name);

    /// <summary>The hub's <typeparamref name="T"/> for the code named <paramref name="user"/> (a static caller); null, with one error line, when it is missing.</summary>
    public static T? Require<T>(string user) where T : class
    {
        var hub = ServiceManager.Instance;
        var found = hub == null ? null : Pick<T>(hub);
        if (found != null) return found;
        var state = Current;
        if (!state.WithoutHub && state.Reported.Add((user, typeof(T))))
            Debug.LogError(hub == null
                ? $"{user} needs the service hub{(typeof(T) == typeof(ServiceManager) ? "" : "'s " + typeof(T).Name)}, but there is no hub: it goes on without it"
                : $"{user} needs the service hub's {typeof(T).Name}, but the hub has none: it goes on without it");
        return null;
    }

    private static T? Pick<T>(ServiceManager hub) where T : class
    {
        var t = typeof(T);
        object? service =
            t == typeof(ServiceManager) ? hub :
            t == typeof(SoundManager) ? hub.SoundManager :
            t == typeof(NewGameManager) ? hub.GameManager :
            t == typeof(Settings) ? hub.settings :
            t == typeof(AdvertisingService) ? hub.advertising :
            t == typeof(CaptureScreenManager) ? hub.CaptureScreenManager :
            throw new ArgumentException($"The service hub has no service of type {t.Name}", nameof(T));
        // A destroyed component reads as missing.
        return service is Object o && !o ? null : service as T;
    }
}
