using Tallowick.Engine;

namespace Tallowick.Engine.Tests.Rendering;

/// <summary>
/// A render texture takes its pixels on first use: a page's history makes ten page-sized ones when it opens, and
/// pixels allocated there and dropped at once are garbage that costs a collection in the frame that builds the page.
/// </summary>
public class RenderTextureMemoryTests
{
    private const int Side = 1024;

    public static TheoryData<string, Func<RenderTexture>> Made => new()
    {
        { "by size", () => new RenderTexture(Side, Side, 0) },
        { "by descriptor", () => new RenderTexture(new RenderTextureDescriptor(Side, Side, RenderTextureFormat.Default, 0)) },
        { "as a copy of another's description", () => new RenderTexture(new RenderTexture(Side, Side, 0)) },
        { "resized before its first use", () => { var t = new RenderTexture(16, 16, 0); t.width = Side; t.height = Side; return t; } },
    };

    [Theory]
    [MemberData(nameof(Made))]
    public void Its_pixels_are_allocated_on_first_use_only_and_start_cleared(string how, Func<RenderTexture> make)
    {
        using var host = new HeadlessHost();
        make(); // types and statics ready, so only the texture itself is counted below
        var before = GC.GetAllocatedBytesForCurrentThread();
        var texture = make();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated < 64 * 1024, $"made {how}, it allocated {allocated} bytes before any use");
        Assert.False(texture.IsCreated(), $"made {how}, it reports pixels it does not hold");
        Assert.Equal((Side, Side), (texture.width, texture.height));

        var pixels = texture.GetPixelSpan();
        Assert.Equal(Side * Side, pixels.Length);
        Assert.True(texture.IsCreated());
        Assert.False(pixels.ContainsAnyExcept(default(Color32)), $"made {how}, its first pixels are not cleared");
    }

    [Fact]
    public void A_texture_in_use_keeps_pixels_of_its_new_size_when_resized()
    {
        using var host = new HeadlessHost();
        var texture = new RenderTexture(8, 8, 0);
        texture.GetPixelSpan()[0] = new Color32(255, 0, 0, 255);
        var version = texture.Version;

        texture.width = 16;

        Assert.True(texture.IsCreated());
        Assert.Equal(16 * 8, texture.GetPixelSpan().Length);
        Assert.NotEqual(version, texture.Version);
    }
}
