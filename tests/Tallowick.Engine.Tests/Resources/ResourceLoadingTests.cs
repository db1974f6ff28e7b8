/*
 * Checks how assets are found by path, cached and released. Each test registers providers with the
 * context's registry, loads through the static Resources class, and compares instances or counts
 * provider calls to tell a cached answer from a new load. Release is asked for at once but happens
 * when the frame ends, so those tests step a frame in between. Templates go through the same
 * loading path, but are built by a callback and copied with Instantiate.
 */
using Tallowick.Engine.Tests.Support;

namespace Tallowick.Engine.Tests.Resources;

/// <summary>Resources by path from registered providers, their cache, templates, and releasing unused assets.</summary>
public sealed class ResourceLoadingTests : EngineTest
{
    private sealed class TextAsset(string text) : Object
    {
        public string Text { get; } = text;
    }

    /// <summary>Serves text assets from a table and counts how often it is asked.</summary>
    private sealed class TableProvider(params (string Path, string Text)[] entries) : IResourceProvider
    {
        /// <summary>
        /// Counts calls of Load, misses included; LoadAll leaves it alone.
        /// </summary>
        public int Loads;

        public object? Load(string path, Type type)
        {
            Loads++;
            // A request for an unrelated type, such as GameObject, gets null even if the path
            // exists; a base type of TextAsset is accepted.
            if (!typeof(TextAsset).IsAssignableFrom(type)) return null;
            foreach (var (p, t) in entries) if (p == path) return new TextAsset(t);
            return null;
        }

        /// <summary>
        /// The added slash keeps a folder from matching its longer namesakes: "Sheet" takes
        /// "Sheet/a" but would not take "Sheets/a".
        /// </summary>
        public IEnumerable<object> LoadAll(string path, Type type)
            => entries.Where(e => e.Path.StartsWith(path + "/", StringComparison.Ordinal)).Select(e => (object)new TextAsset(e.Text));
    }

    private ResourceRegistry Registry => Host.Context.ResourceRegistry;

    [Fact]
    public void NewestProviderShadowsOlderOnesAndMissingPathsGiveNull()
    {
        Registry.Add(new TableProvider(("Texts/Hello", "built-in"), ("Texts/Bye", "bye")));
        // Registered last, so its "Texts/Hello" wins, while "Texts/Bye" still falls through to the
        // older provider.
        Registry.Add(new TableProvider(("Texts/Hello", "fixture")));
        Assert.Equal("fixture", Engine.Resources.Load<TextAsset>("Texts/Hello")!.Text);
        Assert.Equal("bye", Engine.Resources.Load<TextAsset>("Texts/Bye")!.Text);
        // The provider sets no name; loading names the asset after the last part of its path.
        Assert.Equal("Bye", Engine.Resources.Load<TextAsset>("Texts/Bye")!.name);
        Assert.Null(Engine.Resources.Load<TextAsset>("Texts/Nothing"));
        // The path exists but holds a text, so asking for another type gives null.
        Assert.Null(Engine.Resources.Load<GameObject>("Texts/Hello"));
    }

    [Fact]
    public void LoadAllTakesTheFirstProviderThatHasTheFolder()
    {
        Registry.Add(new TableProvider(("Sheet/a", "1"), ("Sheet/b", "2"), ("Other/c", "3")));
        Assert.Equal(["1", "2"], Engine.Resources.LoadAll<TextAsset>("Sheet").Select(t => t.Text));
        Assert.Empty(Engine.Resources.LoadAll<TextAsset>("Missing"));
    }

    [Fact]
    public void LoadsAreCachedUntilUnusedAssetsAreReleasedAtTheEndOfTheFrame()
    {
        var provider = new TableProvider(("Texts/Hello", "hi"));
        Registry.Add(provider);
        var released = 0;
        Registry.Released += () => released++;

        var first = Engine.Resources.Load<TextAsset>("Texts/Hello");
        Assert.Same(first, Engine.Resources.Load<TextAsset>("Texts/Hello"));
        Assert.Equal(1, provider.Loads);

        var op = Engine.Resources.UnloadUnusedAssets();
        Assert.False(op.isDone);
        // Until the frame ends the cache still answers with the same instance.
        Assert.Same(first, Engine.Resources.Load<TextAsset>("Texts/Hello"));
        Frame();
        Assert.True(op.isDone);
        Assert.Equal(1, released);
        // The test still holds the first asset, yet the cache has let it go: the provider is asked
        // a second time and makes a new one.
        Assert.NotSame(first, Engine.Resources.Load<TextAsset>("Texts/Hello"));
        Assert.Equal(2, provider.Loads);
    }

    [Fact]
    public void DestroyedCachedAssetIsLoadedAgain()
    {
        var provider = new TableProvider(("Texts/Hello", "hi"));
        Registry.Add(provider);
        var first = Engine.Resources.Load<TextAsset>("Texts/Hello")!;
        // No release is requested here, so the load itself has to notice that the cached asset is
        // destroyed.
        Object.DestroyImmediate(first);
        var second = Engine.Resources.Load<TextAsset>("Texts/Hello");
        Assert.True(second);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void TemplateIsBuiltOnceAsleepAndCopiesWake()
    {
        var builds = 0;
        // The callback counts its runs, which shows below that loads by object and by component
        // share one build.
        Registry.Add(new TemplateProvider().Add("ServiceManager/SoundManager", () =>
        {
            builds++;
            return Make<Recorder>("SoundManager");
        }));

        var template = Engine.Resources.Load<GameObject>("ServiceManager/SoundManager")!;
        Assert.Same(template, Engine.Resources.Load<GameObject>("ServiceManager/SoundManager"));
        // Asking for a component type gives the component on the cached template, not one from
        // another build.
        Assert.Same(template.GetComponent<Recorder>(), Engine.Resources.Load<Recorder>("ServiceManager/SoundManager"));
        Assert.Equal(1, builds);
        Assert.False(template.activeInHierarchy);
        Assert.Null(Engine.Resources.Load<GameObject>("ServiceManager/Nothing"));

        var copy = Object.Instantiate(template);
        Frame();
        // The record names the clone alone, so building and caching the template ran none of its
        // callbacks. The clone gets its full start-up although the template is inactive.
        Assert.Equal("SoundManager(Clone).Awake SoundManager(Clone).OnEnable | SoundManager(Clone).Start"
            + " SoundManager(Clone).Update SoundManager(Clone).LateUpdate", Calls.Text);
        Assert.True(copy.activeInHierarchy);
    }
}
