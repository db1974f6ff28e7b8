using Tallowick.Content;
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
        host.Context.SetService(new ArtWarmUp(drawing.Task));

        var go = new GameObject("Icon", typeof(RectTransform));
        var image = go.AddComponent<Image>();
        var later = go.AddComponent<SpriteWhenDrawn>();
        later.Show(image, ArtPaths.Tool("marker"));
        host.StepFrames(3);
        Assert.False(image.enabled);
        Assert.Null(image.sprite);

        drawing.SetResult();
        host.Step();
        Assert.True(image.enabled);
        Assert.NotNull(image.sprite);
        Assert.False(later.enabled);
    }
}
