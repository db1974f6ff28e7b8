/*
 * Opens a menu scene at several window sizes and works out from the background's size and UV
 * rectangle how large one tile appears; its width and height must agree within one percent.
 */
using Tallowick.Engine;

namespace Tallowick.Tests.Menus;

public class MenuBackgroundTests
{
    // The dotted tile must stay square however the window is shaped; it stretched into ovals in a tall window.
    [Theory]
    [InlineData(SceneNames.PrincessSelection, 1920, 1080)]
    [InlineData(SceneNames.PrincessSelection, 900, 700)]
    [InlineData(SceneNames.PrincessSelection, 640, 900)]
    [InlineData(SceneNames.PrincessSubSelection, 640, 900)]
    [InlineData(SceneNames.PrincessSubSelection, 2560, 1080)]
    public void The_dotted_tile_keeps_square_in_any_window_shape(string scene, int width, int height)
    {
        using var rig = new MenuRig();
        ScreenState.Of(rig.Host.Context).width = width;
        ScreenState.Of(rig.Host.Context).height = height;
        rig.Open(scene);
        rig.Host.StepFrames(2);

        var background = MenuRig.Find<RawImage>("Background");
        var shown = ((RectTransform)background.transform).rect.size;
        var uv = background.uvRect;
        // The UV size says how often the tile repeats across the image: 1920 units over 16 repeats
        // gives tiles 120 wide.
        var tileWide = shown.x / uv.width;
        var tileHigh = shown.y / uv.height;
        Assert.True(MathF.Abs(tileWide - tileHigh) < 0.01f * tileHigh,
            $"{width}x{height}: one tile covers {tileWide:F1} x {tileHigh:F1} canvas units");
    }
}
