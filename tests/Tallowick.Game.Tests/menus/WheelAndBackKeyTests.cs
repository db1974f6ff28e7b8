/*
 * Drives the two menus through simulated wheel turns and the Escape key, then checks where the
 * page, strip or scene ends up. Each test opens a scene on its own MenuRig, steps simulated time
 * until the layout can be read, sends input and steps again so that movement can finish. The wheel
 * tests call PointAt before Wheel, so the mouse is over the scroll area when the notches arrive.
 */
using Tallowick.Engine;
using Tallowick.Kits.ScrollSnap;

namespace Tallowick.Tests.Menus;

/// <summary>The desktop's mouse wheel and Escape key in the two menus.</summary>
public class WheelAndBackKeyTests
{
    private static void PointAt(MenuRig rig, string name)
    {
        // GetWorldCorners fills the array round the rectangle, so 0 and 2 are diagonal corners and
        // their average is the centre. The result is used directly as a mouse position, which
        // requires canvas world units to equal screen pixels.
        var corners = new Vector3[4];
        MenuRig.Find<RectTransform>(name).GetWorldCorners(corners);
        rig.Input.MousePosition = new Vector2((corners[0].x + corners[2].x) / 2f, (corners[0].y + corners[2].y) / 2f);
    }

    private static void Wheel(MenuRig rig, float notches)
    {
        rig.Input.Scroll(new Vector2(0f, notches));
        // One frame per call keeps successive notches separate events.
        rig.Host.Step();
    }

    [Fact]
    public void The_wheel_moves_the_main_menu_strip_on_by_a_button_a_notch_and_back()
    {
        using var rig = new MenuRig();
        rig.Open(SceneNames.PrincessSelection);
        rig.Host.StepSeconds(2.5f);
        var strip = MenuRig.Find<ScrollRect>("Strip");
        var content = strip.content!;
        PointAt(rig, "Strip");
        var start = content.anchoredPosition.x;

        for (var i = 0; i < 3; i++) Wheel(rig, -1f);
        rig.Host.StepSeconds(0.5f);
        // Three notches down shift the content left by three button-plus-spacing widths; the notch
        // up below leaves two.
        Assert.Equal(start - 3 * (MainMenuScene.ButtonWidth + MainMenuScene.Spacing), content.anchoredPosition.x, 1);
        Wheel(rig, 1f);
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(start - 2 * (MainMenuScene.ButtonWidth + MainMenuScene.Spacing), content.anchoredPosition.x, 1);
    }

    /// <summary>
    /// Part turns add up: two of -0.5 make one page, while -0.4 alone leaves page 4. Six notches up
    /// from page 4 stop at 0.
    /// </summary>
    public static TheoryData<float[], int> GridWheels => new()
    {
        // Wheel turns one after the other (down is negative), and the page the grid ends on, from page 4.
        { [-1f], 5 },
        { [-1f, -1f, -1f], 7 },
        { [1f], 3 },
        { [-0.5f, -0.5f], 5 },
        { [-0.4f], 4 },
        { [1f, 1f, 1f, 1f, 1f, 1f], 0 },
    };

    [Theory]
    [MemberData(nameof(GridWheels))]
    public void Each_notch_of_the_wheel_turns_one_page_of_the_grid(float[] notches, int page)
    {
        using var rig = new MenuRig();
        rig.Game.panelSelection = 4;
        rig.Open(SceneNames.PrincessSubSelection);
        rig.Host.StepSeconds(0.5f);
        PointAt(rig, "Scroll");
        foreach (var n in notches) Wheel(rig, n);
        rig.Host.StepSeconds(3f);
        var snap = Object.FindObjectOfType<HorizontalScrollSnap>()!;
        Assert.Equal(page, snap.CurrentPage);
        // Page n rests n viewport widths to the left, so the content itself must have arrived, not
        // just the reported page number.
        Assert.Equal(-page * ((RectTransform)snap.ScrollRect!.transform).rect.width, snap.ScrollRect.content!.anchoredPosition.x, 1);
    }

    [Fact]
    public void Escape_in_the_grid_goes_back_to_the_main_menu_as_the_home_button_does()
    {
        using var rig = new MenuRig();
        ServiceManager.Instance!.gameObject.AddComponent<BackKey>();
        rig.Open(SceneNames.PrincessSubSelection);
        rig.Host.StepSeconds(0.5f);
        rig.Input.TapKey(KeyCode.Escape);
        rig.Host.Step();
        // The menu can be loaded while the transition still runs, so both conditions must hold
        // before the old scene is checked.
        Assert.True(rig.Host.StepUntil(() => SceneManager.GetSceneByName(SceneNames.PrincessSelection).isLoaded && !LoadingTransition.Instance!.IsTransitioning, 400));
        Assert.False(SceneManager.GetSceneByName(SceneNames.PrincessSubSelection).isLoaded);
    }
}
