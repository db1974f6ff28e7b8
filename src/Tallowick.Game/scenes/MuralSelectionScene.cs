using ASMRColoring;
using Tallowick.Content.Audio;
using Tallowick.Content.Murals;
using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// Builds "MuralSelection", the mural panel: every mural as a big framed picture (its outlines, the areas coloured
/// so far, or the finished picture once it is done) in two rows that fit the screen without scrolling, the one chosen last in a glowing
/// frame, and the home button, back to where the panel was opened from (the main menu's card or the pen mode's
/// button). It has the ASMR mode's own hub, whose sounds and delayed start open the mural.
/// </summary>
public static class MuralSelectionScene
{
    public const string Name = SceneNames.MuralSelection;
    public const float PictureWidth = 460f, PictureHeight = 230f, CardPadding = 24f, FrameWidth = 22f;

    /// <summary>The highlight of the entry chosen last: a warm glow that stands out on the cream cards.</summary>
    public static readonly Color Highlight = new(1f, 0.62f, 0.12f, 1f);
    private static readonly Color Ground = new(0.86f, 0.93f, 1f, 1f), Card = new(1f, 0.98f, 0.94f, 1f);

    /// <summary>Where the panel's home button and the back key lead: the scene it was opened from.</summary>
    private sealed class Way { public string Back = SceneNames.PrincessSelection; }

    private static Way Return => EngineContext.Current.GetOrAddService(() => new Way());

    /// <summary>The way in from a game scene's button: a click, then the panel, whose home and back return to <paramref name="from"/>.</summary>
    public static void Open(string from)
    {
        HubServices.Require<SoundManager>(nameof(MuralSelectionScene))?.PlayClickSound();
        Load(from);
    }

    /// <summary>
    /// The panel through the loading transition, its home and back leading to <paramref name="from"/> (the main menu,
    /// whose card makes its own click); its pictures are drawn on a worker thread behind the cover (the murals are
    /// built on first use, which takes the best part of a second).
    /// </summary>
    public static void Load(string from = SceneNames.PrincessSelection)
    {
        Return.Back = from;
        var paths = PicturesShown().ToArray();
        LoadingTransition.Instance?.LoadScene(Name, Task.Run(() => MuralLibrary.Prepare(paths)), null);
    }

    /// <summary>The pictures the panel will show: every mural's outlines and finished picture, and the areas done of each one begun.</summary>
    private static IEnumerable<string> PicturesShown()
    {
        for (int i = 0; i < MuralLibrary.Paths.Count; i++)
        {
            var path = MuralLibrary.Paths[i];
            yield return path + MuralLibrary.UnfinishedSuffix;
            yield return path + MuralLibrary.FinishedSuffix;
            int done = PlayerPrefs.GetInt(MuralKeys.Progression(i), 0);
            if (done > 0 && PlayerPrefs.GetInt(MuralKeys.Completed(i), 0) != 1)
                yield return path + MuralLibrary.ProgressSuffix + done.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public static void Build(Scene scene)
    {
        var hub = AsmrHub();
        // Wired while inactive, so the panel wakes with its entries in place.
        var canvas = UiFactory.Canvas("MuralCanvas", fitWhole: true);
        canvas.gameObject.SetActive(false);
        var root = canvas.transform;
        UiFactory.Image(UiFactory.Fill(root, "Background"), null, Ground);

        var managerObject = UiFactory.Fill(root, "MuralPanel").gameObject;
        var manager = managerObject.AddComponent<MuralManager>();
        manager.homeScene = Return.Back;
        var murals = MuralLibrary.Murals;
        for (int i = 0; i < murals.Count; i++) manager.murals.Add(Entry(managerObject.transform, manager, murals[i].Path, i, murals.Count));

        // A child who sits still is shown the mural chosen last being tapped.
        int chosen = PlayerPrefs.GetInt(MuralKeys.CurrentMural, 0);
        HintHands.IdleTap((RectTransform)manager.murals[chosen >= 0 && chosen < murals.Count ? chosen : 0].transform, new Vector2(0.6f, 0.35f));
        UiFactory.IconButton(root, "Home", "UI/Icons/home", new Vector2(0f, 1f), new Vector2(140f, -115f), 150f, manager.Home, Palette.Sunshine);
        canvas.gameObject.SetActive(true);
        hub.SetActive(true);
    }

    /// <summary>Where entry <paramref name="index"/> of <paramref name="count"/> sits: three on the upper row, the rest centred below.</summary>
    public static Vector2 EntryPosition(int index, int count)
    {
        int top = Math.Min(3, count);
        bool upper = index < top;
        int inRow = upper ? top : count - top;
        int column = upper ? index : index - top;
        float step = PictureWidth + 2 * CardPadding + 60f;
        float x = (column - (inRow - 1) / 2f) * step;
        // Both rows sit a little low, so the upper one stays clear of the home button on wide, short windows.
        return new Vector2(x, upper ? 105f : -230f);
    }

    private static Mural Entry(Transform parent, MuralManager manager, string path, int index, int count)
    {
        var size = new Vector2(PictureWidth + 2 * CardPadding, PictureHeight + 2 * CardPadding);
        var rt = UiFactory.Rect(parent, "Mural" + index, new Vector2(0.5f, 0.5f), EntryPosition(index, count), size);

        var frame = UiFactory.Rect(rt, "Selected", new Vector2(0.5f, 0.5f), Vector2.zero, size + new Vector2(2 * FrameWidth, 2 * FrameWidth));
        var glow = UiFactory.Panel(frame, Highlight, raycast: false);
        frame.gameObject.SetActive(false);

        var face = UiFactory.Panel(UiFactory.Fill(rt, "Card"), Card, raycast: true);
        var picture = UiFactory.Rect(rt, "Picture", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(PictureWidth, PictureHeight));
        var image = UiFactory.Image(picture, Resources.Load<Sprite>(path + MuralLibrary.UnfinishedSuffix), Color.white);

        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        int position = index;
        button.onClick.AddListener(() => manager.OnClick(position));
        rt.gameObject.AddComponent<TapSquash>();

        var mural = rt.gameObject.AddComponent<Mural>();
        mural.muralID = index;
        mural.picturePath = path;
        mural.muralImage = image;
        mural.muralCompleteSprite = Resources.Load<Sprite>(path + MuralLibrary.FinishedSuffix);
        mural.selectedImage = glow;
        mural.selectionColors = [Highlight];
        return mural;
    }

    /// <summary>The ASMR mode's hub for this scene, inactive until the panel is built: its sounds and its delayed start.</summary>
    private static GameObject AsmrHub()
    {
        var hub = new GameObject("ASMRServiceManager");
        hub.SetActive(false);
        var sounds = new GameObject("SoundManager");
        sounds.transform.SetParent(hub.transform, false);
        var soundManager = sounds.AddComponent<ASMRColoring.SoundManager>();
        soundManager.audioClips.AddRange(Clips);
        hub.AddComponent<ASMRColoring.ServiceManager>().soundManager = soundManager;
        return hub;
    }

    /// <summary>
    /// The panel's click clips by the mode's numbers: none at 0 (the menu music goes on), the panel's tap at 6 and
    /// the home click at 5.
    /// </summary>
    private static IEnumerable<AudioClip?> Clips =>
        new[] { null, AudioCatalogue.Clicks[0], AudioCatalogue.Clicks[1], AudioCatalogue.PopUp, AudioCatalogue.MainColour, AudioCatalogue.Clicks[2], AudioCatalogue.PopUp }
            .Select(path => path == null ? null : Resources.Load<AudioClip>(path));
}
