/*
 * Loads each character of the real library at four window sizes and compares, in screen pixels,
 * the first path's start marker with the level label. The marker's world bounds are projected
 * through the camera and the label's rectangle comes from the canvas, so both end up in one
 * coordinate space.
 */
using ASMRColoring;
using Tallowick.Content.Characters;
using Tallowick.Engine;

namespace Tallowick.Tests.Asmr;

/// <summary>The level label over the top of the view leaves the first path's start marker in sight once the level's zoom-in is done.</summary>
[Collection(AsmrRig.Collection)]
public class LevelLabelClearanceTests
{
    public static TheoryData<int, int, int> Levels
    {
        get
        {
            var data = new TheoryData<int, int, int>();
            // Every size is paired with every character. The last two are unusually wide, about
            // 2.56 and 2.37 to 1.
            foreach (var (width, height) in new[] { (1920, 1080), (1280, 720), (1280, 500), (2560, 1080) })
                for (var id = 0; id < CharacterLibrary.Characters.Count; id++) data.Add(width, height, id);
            return data;
        }
    }

    [Theory, MemberData(nameof(Levels))]
    public void The_label_does_not_cover_the_first_start_marker(int width, int height, int id)
    {
        using var rig = new AsmrRig(CharacterLibrary.Characters, characterId: id, width: width, height: height);
        // The zoom-in, and the marker's pop-in.
        rig.Host.StepFrames(180);
        var marker = rig.Level.Cross!;
        Assert.True(marker.gameObject.activeInHierarchy, "the start marker is not shown");
        var bounds = marker.GetComponentInChildren<Renderer>()!.bounds;
        // Two opposite corners of the bounds are enough for a rectangle as long as the camera
        // looks at the picture straight on.
        Vector3 low = rig.Camera.WorldToScreenPoint(bounds.min), high = rig.Camera.WorldToScreenPoint(bounds.max);
        var onScreen = new Rect(low.x, low.y, high.x - low.x, high.y - low.y);
        var label = AsmrRig.ScreenRect(rig.Find<RectTransform>("LevelLabel").gameObject);
        Assert.False(onScreen.Overlaps(label), $"{CharacterLibrary.Characters[id].Name} at {width} × {height}: the label {label} covers the start marker {onScreen}");
        // A marker pushed off the top would not overlap the label either, so it is ruled out
        // separately.
        Assert.True(onScreen.yMax <= height, $"{CharacterLibrary.Characters[id].Name} at {width} × {height}: the start marker {onScreen} is above the view");
    }
}
