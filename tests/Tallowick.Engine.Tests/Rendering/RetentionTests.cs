using System.Runtime.CompilerServices;
using Tallowick.Engine;

namespace Tallowick.Engine.Tests.Rendering;

/// <summary>What the render system remembers between frames must not keep a closed scene's objects and pixels alive.</summary>
public class RetentionTests
{
    /// <summary>A camera drawing one sprite of a large texture, drawn once and destroyed; only a weak reference leaves.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference DrawOnceAndDestroy(RenderingFixture fx)
    {
        var texture = new Texture2D(512, 512) { name = "Page" };
        var camera = fx.AddCamera();
        var sprite = fx.AddSprite("PageSprite", texture);
        fx.Host.Step();
        Assert.Contains(RenderSystem.Current.LastDrawList.Commands.ToArray(), c => c.Texture == texture);
        Object.Destroy(sprite.gameObject);
        Object.Destroy(camera.gameObject);
        return new WeakReference(texture);
    }

    [Fact]
    public void A_destroyed_renderer_and_its_texture_are_let_go_when_no_camera_draws_afterwards()
    {
        // A menu of interface canvases only follows the colouring page: no camera runs to forget the page's renderers.
        using var fx = new RenderingFixture();
        // No backend: the recording one keeps every upload, and only the render system's own memory is in question.
        RenderSystem.Current.Backend = null;
        var texture = DrawOnceAndDestroy(fx);
        fx.Host.StepFrames(3);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(texture.IsAlive, "the page's texture is still reachable after its scene is gone");
    }
}
