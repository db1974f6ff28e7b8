/*
 * Double-clicks a pen in the mural scene's picker and checks frame by frame that exactly this pen
 * is shown, in the colour in use. The local function Shown does that check after each click and
 * each frame between and after them. Once the picker has settled, the test compares the picker,
 * the stored key, the pens' status and the buttons' positions, then completes an area to see the
 * next colour reach the same pen.
 */
using ASMRColoring;
using Tallowick.Content;
using Tallowick.Content.Pictures;
using Tallowick.Engine;

namespace Tallowick.Tests.Asmr;

/// <summary>The pen picker in the mural scene, with the real pen pictures, under a child's quick double clicks.</summary>
[Collection(AsmrRig.Collection)]
public class PenPickerTests
{
    public static TheoryData<int, int, int> DoubleClicks => new()
    {
        // stored pen, pen double-clicked, frames between the two clicks
        { 0, 2, 0 },
        { 0, 2, 4 },
        { 3, 1, 2 },
        { 1, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(DoubleClicks))]
    public void A_double_clicked_pen_is_the_one_shown_chosen_and_stored_and_wears_the_colour_in_use_throughout(int stored, int clicked, int between)
    {
        // The real pen pictures must be registered before the scene loads, hence the callback.
        using var rig = new AsmrRig(murals: [AsmrRig.Strips("Mural0", 2)],
            stored: new Dictionary<string, int> { [AsmrKeys.CurrentMural] = 0, [AsmrKeys.CurrentPen] = stored },
            beforeLoad: host => host.Context.ResourceRegistry.Add(new ContentResources(new PageLibrary(null))));
        rig.Host.StepSeconds(1.5f);
        var manager = rig.Level.PenController!._penManager!;
        var picker = Object.FindObjectsOfType<GameplayUI>(true).Single();
        var colour = (Color32)rig.Ui.selectedColor;
        Assert.Equal(colour, (Color32)(Color)AsmrRig.BottomColours[0]);
        // Assert.All passes on an empty list, so a pen without coloured parts would slip through
        // the colour check in Shown.
        Assert.All(manager.pens, p => Assert.NotEmpty(p.coloredParts));

        // Reads the captured colour when it is called, so assigning a new one further down changes
        // what it expects.
        void Shown(int pen, string when)
        {
            var bodies = manager.pens.Where(p => p.gameObject.activeInHierarchy).ToList();
            Assert.True(bodies.Count == 1 && bodies[0].penId == pen, $"{when}: shown {string.Join(",", bodies.Select(b => b.penId))}, expected {pen}");
            Assert.All(bodies[0].coloredParts, part => Assert.True((Color32)part.color == colour, $"{when}: pen {pen} wears {(Color32)part.color}"));
        }

        Shown(stored, "before");
        var button = rig.Find<RectTransform>("PenButton" + clicked).gameObject;
        rig.Source.MousePosition = AsmrRig.ScreenRect(button).center;
        rig.Host.Step();
        for (var click = 0; click < 2; click++)
        {
            rig.Source.PressButton(0);
            rig.Host.Step();
            rig.Source.ReleaseButton(0);
            rig.Host.Step();
            Shown(clicked, $"click {click + 1}");
            // The pause belongs between the clicks, so it is skipped after the second one; with 0
            // the second press comes on the frame right after the release.
            for (var f = 0; f < between && click == 0; f++)
            {
                rig.Host.Step();
                Shown(clicked, $"frame {f} after the first click");
            }
        }
        for (var f = 0; f < 30; f++)
        {
            rig.Host.Step();
            Shown(clicked, $"frame {f} after the second click");
        }

        Assert.Equal(clicked, picker.selectedPen);
        Assert.Equal(clicked, PlayerPrefs.GetInt(AsmrKeys.CurrentPen, -1));
        Assert.All(manager.pens, p => Assert.Equal(p.penId == clicked ? PenStatus.selected : PenStatus.unselected, p.penStatus));
        // Only the chosen pen's button stands at the shown position, compared to two decimals.
        for (var i = 0; i < picker.pens.Length; i++)
            Assert.Equal(i == clicked ? picker.penShowXPos : picker.penHideXPos, picker.pens[i].anchoredPosition.x, 2);
        Assert.Equal(picker.pens[clicked].anchoredPosition.y, picker.selectedPenBG!.anchoredPosition.y, 2);

        // The next area's colour reaches the chosen pen too.
        rig.Painter.FillColor();
        rig.Host.Step();
        rig.Tap(rig.Ui.CompleteBtn!);
        rig.Host.StepSeconds(1.5f);
        colour = (Color32)(Color)AsmrRig.BottomColours[1];
        Assert.Equal(colour, (Color32)rig.Ui.selectedColor);
        Shown(clicked, "next area");
    }
}
