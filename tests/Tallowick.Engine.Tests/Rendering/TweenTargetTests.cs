/*
 * Runs tweens on a camera, a sprite and a material side by side and checks that they arrive at
 * their end values.
 */
using Tallowick.Engine;

namespace Tallowick.Engine.Tests.Rendering;

public class TweenTargetTests
{
    [Fact]
    public void Cameras_sprites_and_materials_take_part_in_tweens()
    {
        using var fx = new RenderingFixture();
        var cam = fx.AddCamera(size: 5f);
        var sprite = fx.AddSprite("S", new Texture2D(2, 2));
        var material = new Material(Shader.Find(Shader.AdditiveGlowName)!);

        cam.DOOrthoSize(8f, 0.5f);
        sprite.DOFade(0f, 0.5f);
        material.DOFloat(3f, "_GlowPower", 0.5f);
        material.DOColor(Color.red, 0.5f);
        // Steps past the 0.5 second duration, so the end values are due whatever the last frame's
        // share was.
        fx.Host.StepSeconds(0.6f);

        Assert.Equal(8f, cam.orthographicSize, 4);
        Assert.Equal(0f, sprite.color.a, 4);
        Assert.Equal(3f, material.GetFloat("_GlowPower"), 4);
        Assert.Equal(Color.red, material.color);
    }
}
