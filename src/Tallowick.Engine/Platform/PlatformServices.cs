namespace Tallowick.Engine;

/// <summary>The current context's platform services; a context without any gets a recording set, so nothing reaches the system unasked.</summary>
public static class PlatformServices
{
    public static IPlatformServices Current
        => EngineContext.Current.GetService<IPlatformServices>() ?? Install(EngineContext.Current, new RecordingPlatformServices());

    public static T Install<T>(EngineContext ctx, T services) where T : IPlatformServices
    {
        ctx.SetService<IPlatformServices>(services);
        return services;
    }
}
