/*
 * Draws the menu art once on first use and once ahead of time on a worker thread, each under its
 * own host, and compares pixels, border and wrap mode sprite by sprite.
 */
using Tallowick.Engine;

namespace Tallowick.Tests.Menus;

public class MenuArtTests
{
    private static (Color32[] Pixels, Vector4 Border, TextureWrapMode Wrap) Look(Sprite s) => (s.texture.GetPixels32(), s.border, s.texture.wrapMode);

    [Fact]
    public async Task Art_prepared_on_another_thread_is_the_art_drawn_on_first_use()
    {
        var names = MainMenuScene.MenuArtNames.Append("Frame").ToArray();
        (Color32[] Pixels, Vector4 Border, TextureWrapMode Wrap)[] drawn;
        // ToArray makes the lazy Select draw here, while this host is still alive.
        using (new HeadlessHost()) drawn = names.Select(n => Look(MenuArt.Get(n)!)).ToArray();

        using var host = new HeadlessHost();
        var art = MenuArt.For(host.Context);
        await Task.Run(() => art.Prepare(names));
        for (var i = 0; i < names.Length; i++)
        {
            var prepared = Look(MenuArt.Get(names[i])!);
            Assert.Equal(drawn[i].Pixels, prepared.Pixels);
            Assert.Equal((drawn[i].Border, drawn[i].Wrap), (prepared.Border, prepared.Wrap));
        }
        // Makes sure the set has a tiled and a bordered sprite, or those comparisons would match
        // on defaults.
        Assert.Contains(drawn, d => d.Wrap == TextureWrapMode.Repeat);
        Assert.Contains(drawn, d => d.Border != Vector4.zero);
    }
}
