/*
 * Checks that the static touch flags of the two camera pans are separate for each kind and go back
 * to false under a new host.
 */
using Tallowick.Engine;
using Tallowick.Neon.Logic;

namespace Tallowick.Game.Tests.camera;

public class DragPanTests
{
    // Both pan components share one base; the board's drag must not hold the page's, nor outlive its context.
    [Fact]
    public void Each_kind_of_pan_keeps_its_own_flags_and_a_new_context_starts_afresh()
    {
        using (new HeadlessHost())
        {
            // Two flags are raised on one type and the third on the other, so storage shared
            // through the base would show on either side.
            CameraDrag.touchBegan = true;
            CameraDrag.isRunning = true;
            FullPaintCamDrag.isCameraDraging = true;

            Assert.True(CameraDrag.touchBegan);
            Assert.True(CameraDrag.isRunning);
            Assert.False(CameraDrag.isCameraDraging);
            Assert.False(FullPaintCamDrag.touchBegan);
            Assert.False(FullPaintCamDrag.isRunning);
            Assert.True(FullPaintCamDrag.isCameraDraging);
        }
        using (new HeadlessHost())
        {
            Assert.False(CameraDrag.touchBegan);
            Assert.False(CameraDrag.isRunning);
            Assert.False(FullPaintCamDrag.isCameraDraging);
        }
    }
}
