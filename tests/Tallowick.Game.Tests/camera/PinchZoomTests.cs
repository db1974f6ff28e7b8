/*
 * Checks that the static zoom level, button flag and factor are separate for the two kinds of
 * camera zoom and return to their defaults under a new host.
 */
using Tallowick.Engine;
using Tallowick.Neon.Logic;

namespace Tallowick.Game.Tests.camera;

public class PinchZoomTests
{
    // Both zoom components share one base; the board's level must not move the page's, nor outlive its context.
    [Fact]
    public void Each_kind_of_zoom_keeps_its_own_level_and_a_new_context_starts_afresh()
    {
        using (new HeadlessHost())
        {
            CameraZoom.currentOrthographicSize = 3f;
            CameraZoom.zoomInPress = true;
            CameraZoom.factor = 0.02f;
            FullPaintCamZoom.currentOrthographicSize = 4f;

            Assert.Equal(3f, CameraZoom.currentOrthographicSize);
            Assert.Equal(4f, FullPaintCamZoom.currentOrthographicSize);
            Assert.False(FullPaintCamZoom.zoomInPress);
            Assert.Equal(0.01f, FullPaintCamZoom.factor);
        }
        using (new HeadlessHost())
        {
            // The defaults are 5, false and 0.01; the 3, true and 0.02 set under the first host
            // must be gone.
            Assert.Equal(5f, CameraZoom.currentOrthographicSize);
            Assert.False(CameraZoom.zoomInPress);
            Assert.Equal(0.01f, CameraZoom.factor);
        }
    }
}
