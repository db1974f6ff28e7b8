using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// Builds "PrincessSelection": a strip of big illustrated buttons (the ten picture categories in the grid's page
/// order, then the blank canvas, the neon board, the ASMR mode, the toys to colour in three dimensions and the murals) over a drifting background, the parents button,
/// the rate button and the video-channel button, the menu manager and the settings corner.
/// </summary>
public static class MainMenuScene
{
    public const float ButtonWidth = 400f, ButtonHeight = 560f, Spacing = 70f, Padding = 140f;

    /// <summary>A strip entry: selection number, grid page, icon and card colour.</summary>
    private readonly record struct Entry(int Selection, int Panel, string Icon, uint Colour);

    private static readonly Entry[] Entries =
    [
        new(1, 0, "Categories/transport", 0xFF8A3D), new(2, 2, "Categories/fruits", 0xFF6B78), new(3, 4, "Categories/superheroes", 0x4FA3FF),
        new(4, 6, "Categories/toys", 0xFFC93C), new(5, 8, "Categories/dinosaurs", 0x6CCB5F), new(6, 10, "Categories/fantasy", 0xC58CFF),
        new(7, 12, "Categories/animals", 0xF4A259), new(8, 14, "Categories/space", 0x6C7BFF), new(9, 16, "Categories/robots", 0x3CC9C9),
        new(10, 18, "Categories/professions", 0xFF7EB6),
        new(ElementManager.BlankCanvas, 0, "Categories/blank-canvas", 0xFFF4E0), new(ElementManager.NeonBoard, 0, "Categories/neon-board", 0x3A3D66),
        new(ElementManager.AsmrMode, 0, "Categories/asmr", 0x8EDB6A), new(ElementManager.ModelCorner, 0, "Categories/models", 0x7CC8F2),
        new(ElementManager.MuralMode, 0, "Categories/murals", 0xFFB347),
    ];

    private static readonly EfactType[] Effects = [EfactType.Rotate, EfactType.Scale, EfactType.MoveUpDown, EfactType.SpringRotate];

    private const string IconFolder = "UI/Icons/";
    private static readonly Color Ground = new(1f, 0.87f, 0.7f, 1f);
    private static readonly (string Icon, Color Colour) ParentsButton = ("parents", new Color(0.55f, 0.8f, 1f, 1f));
    private static readonly (string Icon, Color Colour) VideoButton = ("next", new Color(1f, 0.35f, 0.35f, 1f));
    private static readonly (string Icon, Color Colour) GalleryButton = ("gallery", new Color(0.7f, 0.55f, 1f, 1f));

    /// <summary>The interface art the menu shows (resource paths), so it can be drawn behind the splash.</summary>
    public static IEnumerable<string> IconPaths =>
        Entries.Select(e => IconFolder + e.Icon).Concat([IconFolder + ParentsButton.Icon, IconFolder + VideoButton.Icon, IconFolder + GalleryButton.Icon]);

    /// <summary>The menu art the menu shows (names under "MenuArt/"), so it can be drawn behind the splash.</summary>
    public static IEnumerable<string> MenuArtNames =>
        Entries.Select(e => "Card/" + MenuArt.Hex(ColourOf(e))).Concat(["Dots/" + MenuArt.Hex(Ground), "Star",
            "Circle/" + MenuArt.Hex(ParentsButton.Colour), "Circle/" + MenuArt.Hex(VideoButton.Colour), "Circle/" + MenuArt.Hex(GalleryButton.Colour)]);

    private static Color ColourOf(Entry e) => new((e.Colour >> 16 & 255) / 255f, (e.Colour >> 8 & 255) / 255f, (e.Colour & 255) / 255f, 1f);

    public static void Build(Scene scene)
    {
        // Everything is wired while inactive, so each part wakes with its settings in place.
        var canvas = UiFactory.MenuCanvas("MenuCanvas");
        canvas.gameObject.SetActive(false);
        var root = canvas.transform;
        UiFactory.MovingBackground(root, Ground);

        var strip = UiFactory.Child(root, "Strip").Stretch(new Vector2(0f, 0.1f), new Vector2(1f, 0.82f));
        strip.gameObject.AddComponent<RectMask2D>();
        // An invisible surface, so a drag that starts between two buttons moves the strip too.
        UiFactory.Image(strip, null, new Color(1f, 1f, 1f, 0f), raycast: true);
        var scroll = strip.gameObject.AddComponent<ScrollRect>();
        scroll.vertical = false;
        scroll.movementType = ScrollRect.MovementType.Elastic;
        // One notch of the wheel moves the strip on by about one button.
        scroll.scrollSensitivity = ButtonWidth + Spacing;
        var content = UiFactory.Child(strip, "Content");
        content.anchorMin = new Vector2(0f, 0f);
        content.anchorMax = new Vector2(0f, 1f);
        content.pivot = new Vector2(0f, 0.5f);
        content.sizeDelta = new Vector2(Padding * 2f + Entries.Length * ButtonWidth + (Entries.Length - 1) * Spacing, 0f);
        scroll.content = content;
        for (var i = 0; i < Entries.Length; i++) AddEntry(content, Entries[i], i);
        // A child who sits still is shown the first card being tapped.
        HintHands.IdleTap((RectTransform)content.Find("Element" + Entries[0].Selection)!, new Vector2(0.55f, 0.4f));

        var managerObject = new GameObject("PrincessSelectionManager");
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent<PrincessSelectionManager>();
        manager.scrollRect = scroll;

        var bar = UiFactory.Child(root, "TopBar").Stretch(Vector2.zero, Vector2.one);
        GrownUpButton<Parents>("Parents", bar, ParentsButton.Icon, ParentsButton.Colour, new Vector2(0f, 1f), new Vector2(140f, -125f));
        GrownUpButton<RateUsButton>("RateUs", bar, null, Color.white, new Vector2(1f, 1f), new Vector2(-140f, -125f));
        var video = UiFactory.MenuButton(bar, "VideoChannel", VideoButton.Icon, VideoButton.Colour, new Vector2(1f, 1f), new Vector2(-345f, -125f), 165f);
        video.onClick.AddListener(manager.OpenYoutubeLink);
        // The child's own pictures: a big button in the middle of the top, apart from the grown-ups' corners.
        var gallery = UiFactory.MenuButton(bar, "Gallery", GalleryButton.Icon, GalleryButton.Colour, new Vector2(0.5f, 1f), new Vector2(0f, -130f), 170f);
        gallery.onClick.AddListener(GalleryScene.Open);

        canvas.gameObject.SetActive(true);
        managerObject.SetActive(true);
        // Made after the manager, so its frame rate is the one that holds.
        new GameObject("PrincessSettingPanel").AddComponent<PrincessSettingPanel>();
        new GameObject("PageWarmUp").AddComponent<PageWarmUp>();
    }

    private static void AddEntry(RectTransform content, Entry entry, int index)
    {
        var colour = ColourOf(entry);
        var rt = UiFactory.Child(content, "Element" + entry.Selection);
        rt.anchorMin = rt.anchorMax = new Vector2(0f, 0.5f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(ButtonWidth, ButtonHeight);
        rt.anchoredPosition = new Vector2(Padding + ButtonWidth / 2f + index * (ButtonWidth + Spacing), 0f);
        var card = UiFactory.Image(rt, MenuArt.Get("Card/" + MenuArt.Hex(colour)), sliced: true);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = card;
        rt.gameObject.AddComponent<TapPop>();
        // The cards pop in one after another as the menu opens.
        UiMotion.PopIn(rt.gameObject, 0.7f, 0.45f, delay: 0.06f * index);

        var icon = UiFactory.Child(rt, "Icon").Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(300f, 300f));
        UiFactory.Image(icon, Resources.Load<Sprite>(IconFolder + entry.Icon)).raycastTarget = false;
        var effect = icon.gameObject.AddComponent<EelementEffect>();
        effect.efactType = Effects[index % Effects.Length];
        effect.TweenEaseType = Ease.InOutSine;
        effect.time = 1.1f + 0.1f * (index % 3);

        var element = rt.gameObject.AddComponent<ElementManager>();
        element.SelectionIndex = entry.Selection;
        element.PanelIndex = entry.Panel;
        element.eelementEffects.Add(effect);
        button.onClick.AddListener(element.OnClickButton);
    }

    /// <summary>A grown-ups' corner button that drops in from above the window (it grows by half on entry, so it starts at two thirds).</summary>
    private static void GrownUpButton<T>(string name, Transform parent, string? icon, Color colour, Vector2 anchor, Vector2 position) where T : UIButton, new()
    {
        const float size = 110f;
        RectTransform rt;
        if (icon != null) rt = (RectTransform)UiFactory.MenuButton(parent, name, icon, colour, anchor, position, size).transform;
        else
        {
            rt = UiFactory.Child(parent, name).Place(anchor, position, new Vector2(size, size));
            var image = UiFactory.Image(rt, MenuArt.Get("Star"));
            rt.gameObject.AddComponent<Button>().targetGraphic = image;
        }
        // Configured while inactive: the entrance starts when it is enabled.
        rt.gameObject.SetActive(false);
        var ui = rt.gameObject.AddComponent<T>();
        ui.inPosition = position;
        ui.outPosition = new Vector2(position.x, 150f);
        rt.gameObject.SetActive(true);
    }
}
