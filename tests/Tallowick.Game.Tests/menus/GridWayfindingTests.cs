/*
 * Checks the page indicator and the Left and Right arrows of the twenty-page picture grid, run in
 * a MenuRig without a window. One test scrolls to a page and reads the indicator's picture and
 * dots; the other opens on a page, taps an arrow and reads where the grid comes to rest. Both set
 * panelSelection before opening, since it chooses the starting page.
 */
using Tallowick.Engine;
using Tallowick.Kits.ScrollSnap;

namespace Tallowick.Tests.Menus;

/// <summary>What tells a child where they are in the picture grid, and the page arrows at its two ends.</summary>
public class GridWayfindingTests
{
    [Theory]
    [InlineData(0, "transport")]
    [InlineData(1, "transport")]
    [InlineData(8, "dinosaurs")]
    [InlineData(13, "animals")]
    [InlineData(19, "professions")]
    public void The_top_shows_the_category_picture_and_lights_the_dot_of_the_page(int page, string category)
    {
        using var rig = new MenuRig();
        // Page 5 is none of the tested pages, so the indicator has to follow the scroll and can't
        // pass on its opening state.
        rig.Game.panelSelection = 5;
        rig.Open(SceneNames.PrincessSubSelection);
        rig.Host.StepSeconds(0.5f);
        // The real category pictures, once the rig's small stock sheets are in the grid.
        rig.Host.Context.ResourceRegistry.Add(new Tallowick.Content.ContentResources(new Tallowick.Content.Pictures.PageLibrary(null)));
        Object.FindObjectOfType<HorizontalScrollSnap>()!.GoToScreen(page);
        rig.Host.StepSeconds(3f);

        var indicator = Object.FindObjectOfType<GridPageIndicator>()!;
        Assert.Equal(page, indicator.Page);
        Assert.Same(Resources.Load<Sprite>(GridPageIndicator.IconFolder + category), indicator.categoryIcon!.sprite);
        // Assert.Same also passes when both sides are null, as with a missing icon; this rules
        // that out.
        Assert.NotNull(indicator.categoryIcon.sprite);
        Assert.Equal(2, indicator.dots.Count);
        // Two pages share a category, so the dot is the page's remainder by two: page 13 lights
        // dot 1, page 8 dot 0.
        for (var d = 0; d < 2; d++) Assert.Equal(d == page % 2 ? GridPageIndicator.DotOn : GridPageIndicator.DotOff, indicator.dots[d].color);
    }

    public static TheoryData<int, string, int> ArrowTaps => new()
    {
        // Page shown, the arrow tapped, and the page it turns to.
        { 0, "Left", 0 },
        { 0, "Right", 1 },
        { 19, "Right", 19 },
        { 19, "Left", 18 },
        { 9, "Left", 8 },
    };

    [Theory]
    [MemberData(nameof(ArrowTaps))]
    public void An_arrow_with_no_page_to_turn_to_is_faded_and_takes_no_tap(int page, string arrow, int turnsTo)
    {
        using var rig = new MenuRig();
        rig.Game.panelSelection = page;
        rig.Open(SceneNames.PrincessSubSelection);
        rig.Host.StepSeconds(0.5f);
        var snap = Object.FindObjectOfType<HorizontalScrollSnap>()!;
        var button = MenuRig.Find<Button>(arrow);
        var dead = turnsTo == page;
        Assert.Equal(!dead, button.interactable);
        Assert.Equal(dead ? 0.35f : 1f, button.GetComponent<CanvasGroup>()!.alpha, 3);

        rig.Tap((RectTransform)button.transform);
        rig.Host.StepSeconds(2f);
        Assert.Equal(turnsTo, snap.CurrentPage);
        Assert.Equal(Vector3.one, button.transform.localScale);
        // After the turn the arrow looked at is Left on page 0 and Right elsewhere, so it must be
        // dead on 0 and 19 and alive on 1, 8 and 18.
        Assert.Equal(turnsTo == 0 || turnsTo == 19, !MenuRig.Find<Button>(turnsTo == 0 ? "Left" : "Right").interactable);
    }
}
