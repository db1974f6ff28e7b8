using Tallowick.Engine;

namespace Tallowick.Desktop.Demo;

/// <summary>The engine's show-case scene, opened when no game is registered (or with --scene demo).</summary>
internal static class DemoScene
{
    public const string Name = "demo";

    public static void Register(EngineContext ctx) => ctx.SceneRegistry.Register(Name, _ =>
    {
        var root = new GameObject("Demo");
        var sound = root.AddComponent<AudioSource>();
        sound.playOnAwake = false;
        root.AddComponent<DemoController>().pop = Tones.Pop();
    });
}
