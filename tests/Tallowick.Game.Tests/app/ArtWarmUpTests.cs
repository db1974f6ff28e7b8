/*
 * Checks that art is drawn ahead of time and that icons wait for it. One test holds the warm-up
 * open with a task it completes itself, another counts how often the drawing callback runs, and
 * the last compares the paths the colouring scene lists with what the library can draw.
 */
using Tallowick.Content;
using Tallowick.Content.Art;
using Tallowick.Content.Pictures;
using Tallowick.Engine;

namespace Tallowick.Tests.App;

public class ArtWarmUpTests
{
    [Fact]
    public void An_icon_waits_hidden_for_the_warm_up_and_then_shows_its_sprite()
    {
        using var host = new HeadlessHost();
        host.Context.ResourceRegistry.Add(new ContentResources(new PageLibrary(null)));
        var drawing = new TaskCompletionSource();
        // Registered before Show is called, with a task still pending, so the icon finds a warm-up
        // that is not finished.
        host.Context.SetService(new ArtWarmUp(drawing.Task, () => { }));

        var go = new GameObject("Icon", typeof(RectTransform));
        var image = go.AddComponent<Image>();
        var later = go.AddComponent<SpriteWhenDrawn>();
        later.Show(image, ArtPaths.Tool("marker"));
        host.StepFrames(3);
        Assert.False(image.enabled);
        Assert.Null(image.sprite);

        drawing.SetResult();
        // One frame after completion is enough for the icon to appear, and the waiting component
        // then switches itself off.
        host.Step();
        Assert.True(image.enabled);
        Assert.NotNull(image.sprite);
        Assert.False(later.enabled);
    }

    [Fact]
    public async Task The_colouring_page_s_art_is_drawn_once_however_often_the_grid_asks()
    {
        var draws = 0;
        var warmUp = new ArtWarmUp(Task.CompletedTask, () => Interlocked.Increment(ref draws));
        var first = warmUp.DrawColouringArt();
        // A second request made before the first is awaited gets the same task, and the one after
        // completion must not draw again either.
        Assert.Same(first, warmUp.DrawColouringArt());
        await first;
        await warmUp.DrawColouringArt();
        Assert.Equal(1, draws);
    }

    [Fact]
    public void Every_piece_of_art_the_colouring_page_names_is_art_the_library_draws()
    {
        // A misspelt path would be drawn ahead for nothing, and the scene would draw the real one while it is built.
        var art = new ArtLibrary();
        var paths = ColouringScene.ArtShown.ToArray();
        // A path listed twice would make the counts differ.
        Assert.Equal(paths.Length, paths.Distinct().Count());
        Assert.Contains(ArtPaths.Tool("marker"), paths);
        Assert.Contains("Textures/Patterns/8", paths);
        Assert.Contains("Textures/Backgrounds/1", paths);
        Assert.All(paths, p => Assert.True(art.Get(p) is not null, p));
    }
}
