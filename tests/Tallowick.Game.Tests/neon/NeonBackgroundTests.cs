using Tallowick.Engine;
using Tallowick.Neon.Logic;

namespace Tallowick.Tests.Neon;

/// <summary>Which picture the board shows and fills, from what the menus handed over.</summary>
[Collection(NeonRig.Collection)]
public class NeonBackgroundTests
{
    [Theory]
    [InlineData("1.Animals_0", 7, 1)]
    [InlineData("2.Dinosaurs_1", 3, 11)]
    [InlineData("10.Professions_3", 0, 85)]
    [InlineData("someone's picture", 12, 12)]
    [InlineData(null, 90, 90)]
    [InlineData(null, 0, 1)]
    [InlineData(null, 91, 1)]
    public void The_board_fills_the_picture_the_menu_card_shows_else_the_chosen_number_else_the_first(string? sprite, int selected, int picture)
    {
        using var host = new HeadlessHost();
        var game = new NewGameManager { SelectedImg = selected };
        if (sprite != null)
        {
            game.outlineSprite = Sprite.Create(new Texture2D(2, 2), new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f));
            game.outlineSprite.name = sprite;
        }
        Assert.Equal(picture, NeonGameScene.PictureNumber(game));
    }

    // The menu card hands over its picture and no number: a number left from a colouring page is no neon picture's.
    [Theory]
    [InlineData("1.Animals_0", 0, "Neon/Neon1")]
    [InlineData("1.Animals_0", 2, "Neon/Neon1")]
    [InlineData("2.Dinosaurs_1", 7, "Neon/Neon11")]
    public void Opened_from_the_menu_card_the_board_keeps_the_page_of_the_picture_it_shows_and_says_nothing_of_it(string card, int selected, string page)
    {
        using var rig = new NeonRig(selectedPicture: selected, menuCard: card);
        Assert.Equal(page, rig.Manager.pageConfigAsset!.BasePath);
        // The rig has no sound manager, which is said too; what matters here is what is said about the picture.
        var complaints = rig.Host.Log.Lines.Where(l => l.Type is LogType.Warning or LogType.Error && l.Message.Contains("picture")).Select(l => l.Message).ToList();
        Assert.True(complaints.Count == 0, string.Join("\n", complaints));
    }

    [Fact]
    public void Without_a_picture_from_the_menu_the_board_shows_its_page_s_outline_with_the_eye_open_and_lets_go_of_the_page_when_it_closes()
    {
        using var rig = new NeonRig(selectedPicture: 5);
        var m = rig.Manager;
        Assert.Equal("Neon/Neon5", m.pageConfigAsset!.BasePath);
        var outline = m.PageConfig!.OutlineTexture!;
        Assert.Same(outline, m.BackgroundImg!.sprite!.texture);
        Assert.Equal(new Vector2(512f, 384f), m.BackgroundImg.sprite.pivot);
        // The outline is on show, so the eye is open, and its first tap hides the picture with the eye closing.
        Assert.True(m.EyeOpen!.activeSelf);
        Assert.False(m.EyeClose!.activeSelf);
        rig.Tap(rig.Find<Button>("BackgroundButton").gameObject);
        Assert.False(m.BackgroundImg.enabled);
        Assert.True(m.EyeClose.activeSelf);
        Assert.Equal("Neon5", Object.FindObjectsOfType<ShapesManager>().Single().shapes[0].shapeTemplate!.name);

        m.enabled = false;
        Assert.Null(m.PageConfig);
    }

    [Fact]
    public void Coming_back_to_the_board_after_leaving_it_gives_a_fresh_board_with_its_parts()
    {
        using var rig = new NeonRig();
        var m = rig.OnScreen(Vector3.zero);
        rig.Stroke(m.x - 200f, m.x + 200f, m.y);
        rig.Host.Context.SceneRegistry.Register("Elsewhere", _ => new GameObject("Nothing"));
        SceneManager.LoadScene("Elsewhere");
        rig.Host.StepFrames(3);
        Assert.Null(GameManager.Instance);
        SceneManager.LoadScene(SceneNames.NeonGame);
        rig.Host.StepSeconds(0.8f);

        Assert.NotEmpty(Object.FindObjectsOfType<ShapePart>());
        Assert.Equal(0, GameManager.CurrentContents!.transform.childCount);
        rig.Stroke(m.x - 200f, m.x + 200f, m.y);
        Assert.Equal(1, GameManager.CurrentContents.transform.childCount);
    }
}
