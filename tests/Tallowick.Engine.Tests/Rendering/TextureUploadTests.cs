/*
 * Checks which part of a texture reaches the backend, and when. Most tests draw a 64 × 32 sprite
 * through a recording backend, change the texture, step the host and read the list of uploads. A
 * first use or a resize sends the whole texture, later changes send one rectangle around the dirty
 * pixels, and unchanged frames send nothing.
 */
using Tallowick.Engine;

namespace Tallowick.Engine.Tests.Rendering;

public class TextureUploadTests
{
    /// <summary>
    /// The camera and sprite are there because uploads are seen when a frame draws the texture. The
    /// caller has to dispose the returned fixture.
    /// </summary>
    private static (RenderingFixture Fx, Texture2D Texture) DrawnTexture()
    {
        var fx = new RenderingFixture();
        fx.AddCamera();
        var tex = new Texture2D(64, 32);
        fx.AddSprite("Picture", tex);
        return (fx, tex);
    }

    [Fact]
    public void First_use_uploads_whole_then_only_the_dirty_area_then_nothing()
    {
        var (fx, tex) = DrawnTexture();
        using var _ = fx;
        fx.Host.Step();
        var first = Assert.Single(fx.Backend.Uploads);
        Assert.True(first.Whole);
        Assert.Equal(new RectInt(0, 0, 64, 32), first.Area);

        var px = tex.GetPixelSpan();
        for (var y = 10; y < 14; y++) for (var x = 20; x < 28; x++) px[y * 64 + x] = new Color32(255, 0, 0, 255);
        tex.MarkDirty(new RectInt(20, 10, 8, 4));
        // Joined with the first area: x from 20 to 32 and y from 10 to 18, which gives (20, 10,
        // 12, 8) as one upload.
        tex.MarkDirty(new RectInt(30, 12, 2, 6));
        fx.Host.Step();
        Assert.Equal(2, fx.Backend.Uploads.Count);
        var partial = fx.Backend.Uploads[1];
        Assert.False(partial.Whole);
        Assert.Equal(new RectInt(20, 10, 12, 8), partial.Area);

        fx.Host.StepFrames(3);
        Assert.Equal(2, fx.Backend.Uploads.Count);
    }

    [Fact]
    public void SetPixel_and_Apply_upload_just_the_touched_pixels_and_a_resize_uploads_whole()
    {
        var (fx, tex) = DrawnTexture();
        using var _ = fx;
        fx.Host.Step();
        tex.SetPixel(5, 6, Color.blue);
        tex.SetPixel(7, 9, Color.blue);
        // Without Apply the set pixels are not sent yet, so the count stays at the first upload.
        fx.Host.Step();
        Assert.Single(fx.Backend.Uploads);

        tex.Apply();
        fx.Host.Step();
        // The box around (5, 6) and (7, 9) includes both ends: 7 - 5 + 1 = 3 wide and 9 - 6 + 1 =
        // 4 high.
        Assert.Equal(new TextureUpload(tex, new RectInt(5, 6, 3, 4), false), fx.Backend.Uploads[^1]);

        tex.Reinitialize(16, 16);
        fx.Host.Step();
        Assert.Equal(new TextureUpload(tex, new RectInt(0, 0, 16, 16), true), fx.Backend.Uploads[^1]);
    }

    [Fact]
    public void MarkDirty_is_clipped_to_the_texture_and_an_outside_area_changes_nothing()
    {
        var tex = new Texture2D(10, 10);
        // Starts from a clean state, so that DirtyRect below holds just what this test marks.
        tex.ClearDirty();
        var version = tex.Version;
        tex.MarkDirty(new RectInt(20, 20, 5, 5));
        Assert.Equal(version, tex.Version);
        // Covers x from -3 to 3 and y from 8 to 14; cut to the 10 × 10 texture, that leaves (0, 8,
        // 3, 2).
        tex.MarkDirty(new RectInt(-3, 8, 6, 6));
        Assert.Equal(new RectInt(0, 8, 3, 2), tex.DirtyRect);
        Assert.True(tex.Version > version);
    }

    [Fact]
    public void Destroying_a_texture_releases_the_backend_copy()
    {
        var (fx, tex) = DrawnTexture();
        using var _ = fx;
        fx.Host.Step();
        Object.Destroy(tex);
        // The release is looked for after a further frame, not straight after Destroy.
        fx.Host.Step();
        Assert.Contains(tex, fx.Backend.Released);
    }
}
