using Tallowick.Content.Murals;
using Tallowick.Content;
using Tallowick.Content.Art;
using Tallowick.Content.Characters;
using Tallowick.Content.Pictures;
using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// The game as the host starts it: built-in content and templates as resources, every scene by name,
/// and the start scene first.
/// </summary>
public sealed class TallowickStartup : IGameStartup
{
    public string FirstScene => StartScene.Name;

    public void Configure(EngineContext context)
    {
        LanguageConstants.UseForThisRun(LaunchOptions.Of(context).Language);
        // A scripted run is a check: it shows every voice said, though the hub quiets the rest of the log.
        if (LaunchOptions.Of(context).Scripted) context.Logger.KeepWhenQuiet(VoiceClips.LogTag);
        // Two pages at hand: the one open and the next picture's.
        var pages = new PageLibrary(Path.Combine(context.Paths.CachePath, "pages"), memoryPages: 2);
        var art = new ArtLibrary();
        var content = new ContentResources(pages, art);
        context.ResourceRegistry.Add(content);
        StartWarmUps(context, pages, art, content);
        context.ResourceRegistry.Add(new TemplateProvider()
            .Add(ServiceManager.SoundManagerTemplate, SoundManagerTemplate.Build)
            .Add(CaptureScreenManager.Template, CaptureCanvasTemplate.Build)
            .Add(CompletionParticleTemplate.Path, CompletionParticleTemplate.Build)
            .AddLazily(ASMRColoring.CharacterData.ParseList(CharacterLibrary.DataText).Select(c => c.CharacterPath), CharacterLibrary.Find)
            .AddLazily(MuralLibrary.Paths, path => MuralLibrary.Murals.FirstOrDefault(m => m.Path == path)));

        var scenes = context.SceneRegistry;
        scenes.Register(StartScene.Name, StartScene.Build);
        scenes.Register(SceneNames.LoadingScene, LoadingSceneBuilder.Build);
        scenes.Register(SceneNames.PrincessSelection, MainMenuScene.Build);
        scenes.Register(SceneNames.PrincessSubSelection, PictureGridScene.Build);
        scenes.Register(SceneNames.FullPaint, ColouringScene.Build);
        scenes.Register(SceneNames.Gallery, GalleryScene.Build);
        scenes.Register(SceneNames.ModelSelection, ModelSelectionScene.Build);
        scenes.Register(SceneNames.ModelPaint, ColouringScene.Build);
        scenes.Register(SceneNames.NeonGame, NeonGameScene.Build);
        scenes.Register(SceneNames.Gameplay, AsmrScene.BuildGameplay);
        scenes.Register(GrownUpsPreviewScene.Name, GrownUpsPreviewScene.Build);
        scenes.Register(SceneNames.MuralSelection, MuralSelectionScene.Build);
        scenes.Register(SceneNames.MuralScene, AsmrScene.ForMurals(MuralLibrary.Paths));
    }

    /// <summary>Work the first scenes would otherwise wait for, started on worker threads while the window opens.</summary>
    private static void StartWarmUps(EngineContext context, PageLibrary pages, ArtLibrary art, ContentResources content)
    {
        // The splash's icons take a moment to draw the first time: start while the window opens, and go on with
        // the main menu's art, so the menu's first frame after the splash does not draw it.
        var menuArt = MenuArt.For(context);
        var splashIcons = Task.Run(() => { foreach (var icon in SplashLogo.Icons) art.Get(icon); });
        context.SetService(new ArtWarmUp(splashIcons, () => content.PrepareArt(ColouringScene.ArtShown)));
        splashIcons.ContinueWith(_ =>
        {
            foreach (var icon in MainMenuScene.IconPaths) art.Get(icon);
            menuArt.Prepare(MainMenuScene.MenuArtNames);
        });
        // The preference store's first opening loads SQLite, and the fonts take a moment to read; the start
        // scene needs both at once.
        var prefs = PreferenceStore.Of(context);
        Task.Run(() => prefs.HasKey(PrefKeys.MusicState));
        Task.Run(Font.PreloadFaces);
        // The thumbnail sheets take about a second to read (several to draw on a fresh install), and the
        // grid's texture data tens of milliseconds more: get them ready behind the splash, so the first grid
        // does not wait for them; two at a time, once the splash is on screen, so the window and the first
        // frames keep the processor. A grid opened sooner asks for its own sheets first and shows them when
        // ready. The ASMR sheet is only read: no scene of this game shows it yet.
        context.SetService(new ThumbnailSheets(name => content.PrepareSheetAsync(ContentResources.AtlasFolder + name)));
        context.SetService(new PicturePages(content.PreparePageAsync, content.WarmPageAsync));
        Task.Delay(TimeSpan.FromSeconds(1.5)).ContinueWith(_ =>
            Parallel.ForEach(PictureCatalogue.SheetNames, new ParallelOptions { MaxDegreeOfParallelism = 2 }, name =>
            {
                if (name == PictureCatalogue.AsmrSheet) pages.GetSheet(name);
                else content.PrepareSheetAsync(ContentResources.AtlasFolder + name).Wait();
            }));
    }
}
