using System.Text.Json;
using Tallowick.Engine;
using Tallowick.EndToEnd.Hosting;

namespace Tallowick.EndToEnd.App;

/// <summary>The game as a new user starts it: splash, loading cover, main menu; and a start with music switched off.</summary>
public class StartUpTests : IClassFixture<VirtualDisplay>
{
    private readonly VirtualDisplay display;

    public StartUpTests(VirtualDisplay display) => this.display = display;

    private const string Script = """
        wait 1.6
        tree splash
        shot splash
        wait-object LoadingCanvas/Cover 20
        wait 0.2
        shot cover
        wait-scene PrincessSelection 20
        elapsed menu
        wait 1.5
        tree menu
        shot menu
        quit
        """;

    private static SceneTree Tree(GameProcess game, string name) => SceneTree.Read(Path.Combine(game.Shots, name + ".json"));

    /// <summary>The first component of type <paramref name="type"/> on the first object named <paramref name="objectName"/> in the scene.</summary>
    private static JsonElement Component(SceneTree tree, string scene, string objectName, string type)
        => SceneTree.Components(tree.Named(objectName, scene).First()).First(c => c.GetProperty("type").GetString() == type);

    [Fact]
    public void A_fresh_start_shows_the_splash_then_the_menu_through_the_loading_cover()
    {
        using var game = new GameProcess();
        var r = game.Run(Script, display.Name, "--window", "1280x720");
        Assert.True(r.ExitCode == 0, r.Errors);

        using (var splash = new PngFile(Path.Combine(game.Shots, "splash.png")))
        {
            Assert.Equal((1280, 720), (splash.Width, splash.Height));
            Assert.Equal((255, 245, 227), splash.At(20, 20)); // the cream ground of the splash
            Assert.NotEqual(splash.At(20, 20), splash.At(640, 220)); // the logo's pieces in the middle
        }
        using (var cover = new PngFile(Path.Combine(game.Shots, "cover.png")))
            Assert.Equal((140, 209, 250), cover.At(20, 20)); // the sky-blue loading cover over everything

        var splashTree = Tree(game, "splash");
        Assert.Contains("Start", splashTree.SceneNames);
        // The event clips sound in turn; which one is on the source depends on how far the animation got.
        Assert.Contains(Component(splashTree, "Start", "Logo", "AudioSource").GetProperty("values").GetProperty("clip").GetString(), new[] { "popup", "swoosh", "main-colour" });

        // The menu comes after the whole splash and the cover's second, however fast the machine.
        var elapsed = r.Output.Split('\n').Single(l => l.StartsWith("menu: ", StringComparison.Ordinal));
        Assert.EndsWith(" s since the process started", elapsed);
        Assert.True(double.Parse(elapsed.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture) > SplashLogo.Duration + 1.0, elapsed);

        var menu = Tree(game, "menu");
        Assert.Equal(["DontDestroyOnLoad", "LoadingScene", "PrincessSelection"], menu.SceneNames.Order());
        Assert.Equal("PrincessSelection", menu.ActiveScene);
        Assert.True(Component(menu, "DontDestroyOnLoad", "ServiceManager", "ServiceManager").GetProperty("enabled").GetBoolean());
        Assert.True(Component(menu, "DontDestroyOnLoad", "SoundManager(Clone)", "AudioSource").GetProperty("values").GetProperty("isPlaying").GetBoolean());
    }

    [Fact]
    public void With_music_switched_off_the_splash_and_the_menu_are_silent_and_the_menu_still_opens()
    {
        using var game = new GameProcess();
        using (var store = new PreferenceStore(Path.Combine(game.Data, "data", PreferenceStore.FileName))) store.SetInt("MusicState", 1);
        var r = game.Run(Script, display.Name, "--window", "1280x720");
        Assert.True(r.ExitCode == 0, r.Errors);

        var splash = Component(Tree(game, "splash"), "Start", "Logo", "AudioSource").GetProperty("values");
        Assert.False(splash.GetProperty("isPlaying").GetBoolean());
        Assert.Equal(JsonValueKind.Null, splash.GetProperty("clip").ValueKind);
        var menu = Tree(game, "menu");
        Assert.Equal("PrincessSelection", menu.ActiveScene);
        Assert.False(Component(menu, "DontDestroyOnLoad", "SoundManager(Clone)", "AudioSource").GetProperty("values").GetProperty("isPlaying").GetBoolean());
    }
}
