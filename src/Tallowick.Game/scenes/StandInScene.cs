using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// A friendly placeholder for a scene another part of the game has not built yet: the mode's picture and
/// buttons along the scene graph, so every path between scenes can be walked.
/// </summary>
public static class StandInScene
{
    /// <summary>Registers a stand-in for <paramref name="name"/> showing <paramref name="icon"/>, with exits to <paramref name="exits"/>.</summary>
    public static Action<Scene> For(string icon, params (string Icon, Action Go)[] exits) => _ =>
    {
        var canvas = UiFactory.Canvas("Canvas");
        UiFactory.Image(UiFactory.Fill(canvas.transform, "Background"), null, Palette.Cream);
        var badge = UiFactory.Rect(canvas.transform, "Picture", new Vector2(0.5f, 0.5f), new Vector2(0, 90), new Vector2(460, 460));
        UiFactory.Image(badge, ShapeSprites.Disc, Palette.Sunshine);
        UiFactory.Image(UiFactory.Rect(badge, "Icon", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(300, 300)), Resources.Load<Sprite>(icon), Color.white);
        UiMotion.Breathe(badge.gameObject, 1.04f, 1.2f);
        var bar = UiFactory.Rect(canvas.transform, "Exits", new Vector2(0.5f, 0f), new Vector2(0, 190), new Vector2(1600, 220));
        var x = -(exits.Length - 1) * 130f;
        foreach (var (exitIcon, go) in exits)
        {
            UiFactory.IconButton(bar, Path.GetFileName(exitIcon), exitIcon, new Vector2(0.5f, 0.5f), new Vector2(x, 0), 200, go, Palette.Sky);
            x += 260f;
        }
    };

    /// <summary>Through the loading transition, with the click sound.</summary>
    public static Action To(string scene, Action? before = null) => () =>
    {
        HubServices.Require<SoundManager>(nameof(StandInScene))?.PlayClickSound();
        before?.Invoke();
        LoadingTransition.Instance?.LoadScene(scene);
    };

    /// <summary>The way home from a game scene: the grid, or the main menu after a direct visit.</summary>
    public static void Home()
    {
        var scene = Constants.IsDirectGameplay ? SceneNames.PrincessSelection : SceneNames.PrincessSubSelection;
        To(scene)();
    }
}
