/*
 * Checks the button that offers the next picture: which picture it picks, when it shows, and what
 * a press does. The tests set the current category and picture, or the direct-gameplay flag,
 * before NextButtonBuilder.Build, then step the host so the button can set itself up before its
 * grid item is read.
 */
using Tallowick.Engine;

namespace Tallowick.Tests.Menus;

public class NextButtonTests
{
    /// <summary>
    /// Categories 0 and 1 both lead to the transport folder, while the item keeps the category
    /// number it was given; picture 20 wraps to 1.
    /// </summary>
    [Theory]
    [InlineData(5, 3, "DovuArt/1.Dinosaurs/4", 4)]
    [InlineData(5, 20, "DovuArt/1.Dinosaurs/1", 1)]
    [InlineData(1, 20, "DovuArt/10.Transport/1", 1)]
    [InlineData(0, 7, "DovuArt/10.Transport/8", 8)]
    [InlineData(10, 19, "DovuArt/5.Professions/20", 20)]
    public void The_next_picture_follows_in_its_category_and_wraps_after_the_twentieth(int category, int picture, string path, int next)
    {
        using var rig = new MenuRig();
        rig.Game.MainSelection = category;
        rig.Game.SelectedImg = picture;
        var button = NextButtonBuilder.Build(new GameObject("Canvas", typeof(RectTransform), typeof(Canvas)).transform);
        rig.Host.StepFrames(3);

        var item = button.gridImagePart!;
        Assert.Equal((path, next, category), (item.mPath, item.ImageId, item.SelectionId));
        Assert.NotNull(item.GetComponent<Button>());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_button_shows_after_thirty_seconds_unless_the_canvas_came_from_the_main_menu(bool direct, bool shown)
    {
        using var rig = new MenuRig(frameSeconds: 0.25f);
        Constants.IsDirectGameplay = direct;
        var button = NextButtonBuilder.Build(new GameObject("Canvas", typeof(RectTransform), typeof(Canvas)).transform);
        // 29 seconds is just short of the limit and 30.5 just past it; quarter-second frames keep
        // the run at about 122 steps.
        rig.Host.StepSeconds(29f);
        Assert.False(button.gridImagePart!.gameObject.activeSelf);
        rig.Host.StepSeconds(1.5f);
        Assert.Equal(shown, button.gridImagePart.gameObject.activeSelf);
        Assert.Equal(shown, button.image!.activeSelf);
    }

    [Fact]
    public void Pressing_it_prepares_the_next_picture_without_leaving_the_scene()
    {
        using var rig = new MenuRig();
        rig.Game.MainSelection = 5;
        // Starts from the last picture, so the press also has to store the wrapped number 1.
        rig.Game.SelectedImg = 20;
        var button = NextButtonBuilder.Build(new GameObject("Canvas", typeof(RectTransform), typeof(Canvas)).transform);
        rig.Host.StepFrames(3);
        button.gridImagePart!.OnButtonClick();

        Assert.Equal("DovuArt/1.Dinosaurs/1", Assert.IsType<PageConfigAsset>(AppData.SelectedPageConfig).BasePath);
        Assert.Equal(1, rig.Game.SelectedImg);
        Assert.False(LoadingTransition.Instance!.IsTransitioning);
    }
}
