/*
 * Builds four overlay panels and a notice bar in code and leaves them hidden for their controllers
 * to show. Build adds the controllers (Settings, ParentalControl, StoreReviewManager) to the hub,
 * runs one builder method per panel, then stores panels and controllers in the fields by which the
 * hub and Settings reach them. Each panel method starts from Modal, which makes the dimmed
 * backdrop and the card, and fills the card with the small helpers at the end, where Label carries
 * a text key and Plain a fixed text. Behaviour lives in the components; layout and wiring live
 * here.
 */
using Tallowick.Content.Art;
using Tallowick.Engine;
using Tallowick.Kits.Localisation;

namespace Tallowick;

/// <summary>
/// Builds the grown-ups' corner on the service hub: the settings panel with its three tabs, the parental gate, the
/// privacy notice and the rate panel, on one canvas above every scene (1920 × 1080 reference), and wires them to
/// the hub. Call it while the hub's object is still inactive, so the review is prepared when the hub wakes.
/// </summary>
public static class GrownUpsPanels
{
    /// <summary>What was built, for scenes and checks that drive the panels.</summary>
    public sealed record Built(Canvas Canvas, Settings Settings, ParentalControl Gate, StoreReviewManager Review,
        GameObject SettingsPanel, GameObject GatePanel, GameObject PrivacyPanel, GameObject RatePanel);

    private static readonly Color32 Ink = new(74, 48, 28, 255);
    private static readonly Color32 Cream = new(255, 248, 236, 255);
    private static readonly Color32 Orange = new(255, 159, 28, 255);
    /// <summary>
    /// Each pair is a fill and its darker rim. The rims also serve alone: SkyRim edges the gate's
    /// card, MintRim the privacy card and the language tick, LemonRim the rate card, BerryRim the
    /// close buttons and the notice bar.
    /// </summary>
    private static readonly Color32 Sky = new(120, 200, 255, 255), SkyRim = new(40, 130, 220, 255);
    private static readonly Color32 Mint = new(120, 220, 150, 255), MintRim = new(30, 160, 80, 255);
    private static readonly Color32 Lemon = new(255, 236, 150, 255), LemonRim = new(240, 180, 30, 255);
    private static readonly Color32 Berry = new(255, 150, 170, 255), BerryRim = new(220, 70, 100, 255);

    /// <summary>
    /// The order matters: controllers first, because the panel builders bind buttons to them; then
    /// the panels; then the references; last the tap effect, which needs the controls to exist. On
    /// a hub that is already active, AddComponent wakes each controller at once, so its Awake runs
    /// before the references below are set.
    /// </summary>
    public static Built Build(ServiceManager hub)
    {
        GameTexts.Install();
        var canvas = UiFactory.Canvas("GrownUpsCanvas", sortOrder: 100, withEvents: false, fitWhole: true);
        var canvasGo = canvas.gameObject;
        canvasGo.transform.SetParent(hub.transform, false);
        // Looks at inactive objects too, so an event system that is merely asleep counts and no
        // second one is added.
        if (Object.FindObjectOfType<EventSystem>(includeInactive: true) == null) canvasGo.AddComponent<EventSystem>();

        var settings = hub.gameObject.AddComponent<Settings>();
        var gate = hub.gameObject.AddComponent<ParentalControl>();
        var review = hub.gameObject.AddComponent<StoreReviewManager>();
        hub.gameObject.AddComponent<BackKey>();

        // This is also the drawing order, as later siblings cover earlier ones: the gate comes
        // after the settings, rate and privacy panels and so opens on top of them, and the notice
        // bar lies over them all.
        var settingsPanel = SettingsPanel(canvasGo.transform, settings);
        var rate = RatePanel(canvasGo.transform, settings);
        var privacy = PrivacyPanel(canvasGo.transform, settings);
        var gatePanel = GatePanel(canvasGo.transform, gate);
        settings.openNotice = OpenNoticeBar(canvasGo.transform);

        settings.SettingPanel = settingsPanel;
        settings.rateUsPanels.Add(rate);
        settings.RateUsPanel = rate;
        settings.PrivacyPopUp = privacy;
        settings.PromotionPanel = hub.promotionPanel;
        hub.settings = settings;
        hub.parentalControl = gate;
        hub.reviewManager = review;
        // Only stored here, not called: GrownUpsCornerBuilder invokes it straight after Build
        // returns.
        hub.prepareReview = review.LoadReview;
        hub.settingsPanel = settingsPanel;
        hub.rateUsPanel = rate;
        hub.parentalControlPanel = gatePanel;
        // Includes inactive objects, as the panels are hidden by now. Buttons, gate buttons and
        // tab toggles are all Selectable, so each gets the effect; a control created after this
        // loop does not.
        foreach (var control in canvasGo.GetComponentsInChildren<Selectable>(includeInactive: true)) control.gameObject.AddComponent<TapSquash>();
        return new Built(canvas, settings, gate, review, settingsPanel, gatePanel, privacy, rate);
    }

    // ---- panels ----

    private static GameObject SettingsPanel(Transform parent, Settings settings)
    {
        var (root, card) = Modal("SettingsPanel", parent, new Vector2(1440, 900), Cream, Orange);
        Label("Title", card, GameTexts.SettingsTitle, 68, new Vector2(0, -80), new Vector2(1000, 110), bold: true, top: true);
        CloseButton(card, settings.ClosePanel);

        var group = card.gameObject.AddComponent<ToggleGroup>();
        // The order fixes both the tab's place and the index in contents, so it must match the
        // four calls after the loop: 0 sound, 1 language, 2 about, 3 pictures.
        string[] tabKeys = [GameTexts.TabSound, GameTexts.TabLanguage, GameTexts.TabAbout, GameTexts.TabPictures];
        var contents = new List<RectTransform>();
        for (var i = 0; i < tabKeys.Length; i++)
        {
            var content = UiFactory.Rect(card, "Content" + i, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
            content.offsetMin = new Vector2(70, 50);
            content.offsetMax = new Vector2(-70, -300);
            // SettingsPanel here is the type, not this method. The object is made before its
            // toggle because the toggle's callback captures it; tab is declared inside the loop,
            // so each callback keeps its own.
            var tab = new SettingsPanel { descriptionObject = content.gameObject, canvasGroup = content.gameObject.AddComponent<CanvasGroup>() };
            tab.toggle = Tab(card, tabKeys[i], i, group, () => settings.OpenSettingsPanel(tab));
            settings.settingsPanels.Add(tab);
            contents.Add(content);
            // The first tab stays open. The others are hidden, transparent and switched off
            // without a notification, so their listeners don't run while the panel is being built.
            if (i > 0) { content.gameObject.SetActive(false); tab.canvasGroup.alpha = 0f; tab.toggle.SetIsOnWithoutNotify(false); }
        }
        SoundTab(contents[0]);
        LanguageTab(contents[1]);
        AboutTab(contents[2], settings);
        PicturesTab(contents[3]);
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Makes one tab button; chosen runs when this tab is switched on. Centres are 342 apart around
    /// the middle: index 0 to 3 give -513, -171, 171 and 513, so a width of 334 leaves gaps of 8.
    /// The 1.5 is half the last index and depends on the number of tabs.
    /// </summary>
    private static Toggle Tab(RectTransform card, string key, int index, ToggleGroup group, Action chosen)
    {
        var r = UiFactory.Rect(card, "Tab" + index, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2((index - 1.5f) * 342, -215), new Vector2(334, 120));
        UiFactory.Image(r, GrownUpsArt.Card(new Color32(255, 228, 190, 255), new Color32(235, 170, 90, 255), 40, 8), sliced: true);
        var selected = UiFactory.Image(UiFactory.Rect(r, "Selected", Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero), SwitchSprites.Tab, sliced: false);
        Label("Label", r, key, 46, Vector2.zero, new Vector2(300, 90), bold: true);
        var toggle = r.gameObject.AddComponent<Toggle>();
        toggle.graphic = selected;
        toggle.group = group;
        // Fires for the tab being left as well, with on false; only the new one may open its
        // content.
        toggle.onValueChanged.AddListener(on => { if (on) chosen(); });
        return toggle;
    }

    private static void SoundTab(RectTransform content)
    {
        (string key, SettingsButtonType type, Color32 fill, Color32 rim)[] rows =
        [
            (GameTexts.Music, SettingsButtonType.Music_Btn, Sky, SkyRim),
            (GameTexts.SoundEffects, SettingsButtonType.Sound_Btn, Lemon, LemonRim),
            (GameTexts.Vibration, SettingsButtonType.Haptics_btn, Berry, BerryRim),
        ];
        for (var i = 0; i < rows.Length; i++)
        {
            var row = UiFactory.Rect(content, "Row" + i, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -90 - i * 180), new Vector2(1100, 150));
            UiFactory.Image(row, GrownUpsArt.Card(rows[i].fill, rows[i].rim, 44, 8), sliced: true);
            var label = Label("Label", row, rows[i].key, 54, new Vector2(-150, 0), new Vector2(700, 120), bold: true);
            label.alignment = TextAnchor.MiddleLeft;
            // The switch is drawn at the knob's own small scale and enlarged, so its travel of about ten units reads well.
            var sw = UiFactory.Rect(row, "Switch", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-150, 0), new Vector2(56, 32));
            // 56 by 32 becomes about 179 by 102. Children are scaled too: the 26 knob shows as 83,
            // and its offset of -10.5 as -33.6.
            sw.localScale = new Vector3(3.2f, 3.2f, 1f);
            var track = UiFactory.Image(sw, SwitchSprites.Off, sliced: false);
            var knob = UiFactory.Rect(sw, "Knob", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-10.5f, 0), new Vector2(26, 26));
            UiFactory.Image(knob, GrownUpsArt.Knob(), sliced: false);
            sw.gameObject.AddComponent<Button>().targetGraphic = track;
            var script = sw.gameObject.AddComponent<ToggleButtonScript>();
            // The words flip the switch too: a grown-up taps them as often as the switch.
            label.raycastTarget = true;
            var words = label.gameObject.AddComponent<Button>();
            words.targetGraphic = label;
            words.onClick.AddListener(script.OnClick);
            script.buttonType = rows[i].type;
            script.handle = knob;
            script.toggleImage = track;
        }
    }

    /// <summary>
    /// Cells fill three columns row by row: index 4 is column 1, row 1, at (0, -250).
    /// Enum.GetValues sorts by numeric value, so a language's number decides its place.
    /// </summary>
    private static void LanguageTab(RectTransform content)
    {
        var list = content.gameObject.AddComponent<LanguageSelect>();
        var all = Enum.GetValues<Languages>();
        for (var i = 0; i < all.Length; i++)
        {
            var (col, row) = (i % 3, i / 3);
            var r = UiFactory.Rect(content, all[i].ToString(), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2((col - 1) * 420, -80 - row * 170), new Vector2(390, 140));
            var bg = UiFactory.Image(r, GrownUpsArt.Card(Color.white, new Color32(200, 200, 215, 255), 40, 6), sliced: true);
            Label("Label", r, GameTexts.LanguageName(all[i]), 46, Vector2.zero, new Vector2(330, 100), bold: true);
            // A see-through fill leaves only the green rim. It stretches over the cell and is 12
            // larger, 6 on each side, so it frames the cell's own border.
            var tick = UiFactory.Image(UiFactory.Rect(r, "Tick", Vector2.zero, Vector2.one, Vector2.zero, new Vector2(12, 12)), GrownUpsArt.Card(new Color32(0, 0, 0, 0), MintRim, 44, 12), sliced: true);
            tick.raycastTarget = false;
            r.gameObject.AddComponent<Button>().targetGraphic = bg;
            var lang = r.gameObject.AddComponent<Language>();
            lang.language = all[i];
            lang.tickImage = tick;
            list.languages.Add(lang);
        }
    }

    private static void AboutTab(RectTransform content, Settings settings)
    {
        var version = Label("Version", content, GameTexts.Version, 40, new Vector2(0, -20), new Vector2(1200, 60), bold: false, top: true);
        settings.versionText = version;
        (string key, Action click, Color32 fill, Color32 rim)[] links =
        [
            (GameTexts.PrivacyPolicy, settings.ClickPrivacyBtn, Sky, SkyRim),
            (GameTexts.TermsOfUse, settings.ClickTOUFromSettingsPanel, Sky, SkyRim),
            (GameTexts.SendFeedback, settings.Feedback, Lemon, LemonRim),
            (GameTexts.AppSettings, settings.OpenSettings, Lemon, LemonRim),
        ];
        // Two columns: even indices left, odd right. The division is an integer one, so links 0
        // and 1 sit at -120 and links 2 and 3 at -265.
        for (var i = 0; i < links.Length; i++)
            TextButton("Link" + i, content, links[i].key, links[i].click, new Vector2((i % 2 == 0 ? -1 : 1) * 330, -120 - i / 2 * 145), new Vector2(620, 124), links[i].fill, links[i].rim, 42);
        Label("FollowUs", content, GameTexts.FollowUs, 42, new Vector2(0, -385), new Vector2(800, 60), bold: true, top: true);
        (string name, Action click)[] social = [("YouTube", settings.ClickOnYoutubeIcon), ("Facebook", settings.ClickOnFacebookIcon), ("Instagram", settings.ClickOnInstagramIcon)];
        for (var i = 0; i < social.Length; i++)
        {
            var b = TextButton(social[i].name, content, "", social[i].click, new Vector2((i - 1) * 340, -475), new Vector2(310, 110), Berry, BerryRim, 42);
            // These names aren't text keys, so the button was made with an empty key, which gives
            // it a plain label; the name is written into that afterwards.
            b.GetComponentInChildren<Text>(includeInactive: true)!.text = social[i].name;
        }
    }

    /// <summary>The export of the child's pictures: what it does, the button, where the zip went, and the folder.</summary>
    private static void PicturesTab(RectTransform content)
    {
        var export = content.gameObject.AddComponent<ExportPictures>();
        var about = Label("About", content, GameTexts.ExportAbout, 42, new Vector2(0, -35), new Vector2(1200, 130), bold: false, top: true);
        about.lineSpacing = 1.1f;
        export.exportButton = TextButton("Export", content, GameTexts.ExportButton, export.Export, new Vector2(-300, -225), new Vector2(540, 130), Mint, MintRim, 50);
        TextButton("ShowFolder", content, GameTexts.ExportShowFolder, export.ShowFolder, new Vector2(300, -225), new Vector2(540, 130), Sky, SkyRim, 50);
        var status = Label("Status", content, GameTexts.ExportWorking, 38, new Vector2(0, -360), new Vector2(1240, 150), bold: false, top: true);
        status.lineSpacing = 1.1f;
        // The exporter gets the component that holds the key, not the bare text. The line starts
        // hidden, with the key of the working message already set.
        export.status = status.GetComponent<LocalisedText>();
        status.gameObject.SetActive(false);
    }

    // Above every panel, in the band over their cards; it takes no taps.
    private static OpenNotice OpenNoticeBar(Transform parent)
    {
        // The component sits on the holder, which stays active; only the bar inside is hidden, so
        // OpenNotice remains awake while nothing is shown.
        var holder = UiFactory.Fill(parent, "OpenNotice");
        var notice = holder.gameObject.AddComponent<OpenNotice>();
        var bar = UiFactory.Rect(holder, "Bar", new Vector2(0.5f, 1f), new Vector2(0, -54), new Vector2(1760, 64));
        var bg = UiFactory.Image(bar, GrownUpsArt.Card(Cream, BerryRim, 32, 5), sliced: true);
        bg.raycastTarget = false;
        var text = Label("Text", bar, GameTexts.OpenFailed, 34, Vector2.zero, new Vector2(1700, 56), bold: false);
        text.raycastTarget = false;
        notice.bar = bar.gameObject;
        notice.text = text.GetComponent<LocalisedText>();
        bar.gameObject.SetActive(false);
        return notice;
    }

    private static GameObject GatePanel(Transform parent, ParentalControl gate)
    {
        var (root, card) = Modal("ParentalPanel", parent, new Vector2(1720, 860), Cream, SkyRim);
        root.AddComponent<AudioSource>().playOnAwake = false;
        Label("Title", card, GameTexts.GateTitle, 64, new Vector2(0, -80), new Vector2(820, 100), bold: true, top: true);
        Label("Prompt", card, GameTexts.GatePrompt, 44, new Vector2(0, -175), new Vector2(1000, 80), bold: false, top: true);
        CloseButton<GateButton>(card, gate.ClosePanel).gate = gate;

        var q = UiFactory.Rect(card, "Question", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -420), new Vector2(900, 160));
        gate.Q1 = Plain("Q1", q, "3", 110, new Vector2(-330, 0), new Vector2(150, 150));
        Plain("Plus", q, "+", 110, new Vector2(-190, 0), new Vector2(120, 150));
        gate.Q2 = Plain("Q2", q, "4", 110, new Vector2(-50, 0), new Vector2(150, 150));
        Plain("Equals", q, "=", 110, new Vector2(90, 0), new Vector2(120, 150));
        var box = UiFactory.Rect(q, "AnswerBox", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(290, 0), new Vector2(240, 150));
        UiFactory.Image(box, GrownUpsArt.Card(Color.white, SkyRim, 40, 8), sliced: true);
        gate.UserAnswer = Plain("UserAnswer", box, "", 100, Vector2.zero, new Vector2(220, 140));

        // One row, 1 to 9 then 0, low on the card: the rate panel's stars and the notice's links, which open the
        // gate, sit higher, so a repeated tap on them never lands on a digit.
        for (var j = 0; j < 10; j++)
        {
            // Digits are created from 0 to 9, so AnsOp[j] is digit j, while 0 is shown last: 1 is
            // in column 0 at x -720, 9 at 560 and 0 at 720. The row covers 245 to 385 below the
            // canvas centre; the rate panel's stars end at 195 below it.
            var col = j == 0 ? 9 : j - 1;
            var b = TextButton<GateButton>("Digit" + j, card, "", () => { }, new Vector2((col - 4.5f) * 160, -745), new Vector2(140, 140), Mint, MintRim, 80);
            b.gate = gate;
            b.GetComponentInChildren<Text>(includeInactive: true)!.text = j.ToString(System.Globalization.CultureInfo.InvariantCulture);
            gate.AnsOp.Add(b);
        }
        gate.Panel = root;
        root.SetActive(false);
        // Added once the panel is hidden: the instruction is said each time the gate opens, not while it is built.
        root.AddComponent<ParentalControlVo>();
        return root;
    }

    private static GameObject PrivacyPanel(Transform parent, Settings settings)
    {
        var (root, card) = Modal("PrivacyPopUp", parent, new Vector2(1240, 760), Cream, MintRim);
        Label("Title", card, GameTexts.PrivacyTitle, 64, new Vector2(0, -85), new Vector2(1000, 100), bold: true, top: true);
        var body = Label("Body", card, GameTexts.PrivacyBody, 46, new Vector2(0, -320), new Vector2(1060, 340), bold: false, top: true);
        body.lineSpacing = 1.15f;
        // Label adds a LocalisedText to each text it makes, so the lookup finds one. The privacy
        // address is the first argument and the terms address the second, an order the body text
        // depends on.
        body.gameObject.GetComponent<LocalisedText>()!.SetArguments(AppSettings.Current.PrivacyPolicyUrl, AppSettings.Current.TermsOfUseUrl);
        body.raycastTarget = true;
        body.gameObject.AddComponent<TextLink>().text = body;
        TextButton("Accept", card, GameTexts.PrivacyAccept, settings.AcceptPrivacy, new Vector2(0, -620), new Vector2(460, 136), Mint, MintRim, 54);
        root.SetActive(false);
        return root;
    }

    private static GameObject RatePanel(Transform parent, Settings settings)
    {
        var (root, card) = Modal("RateUsPanel", parent, new Vector2(1160, 570), Cream, LemonRim);
        // Narrower than the card so a long title keeps clear of the close button.
        Label("Title", card, GameTexts.RateTitle, 60, new Vector2(0, -95), new Vector2(760, 110), bold: true, top: true);
        Label("Prompt", card, GameTexts.RatePrompt, 44, new Vector2(0, -200), new Vector2(1000, 80), bold: false, top: true);
        CloseButton(card, settings.ClosePanel);
        var rate = root.AddComponent<RateUs>();
        rate.offStar = GrownUpsArt.Star(false);
        rate.onStar = GrownUpsArt.Star(true);
        for (var i = 0; i < 5; i++)
        {
            var star = UiFactory.Rect(card, "Star" + i, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2((i - 2) * 190, -395), new Vector2(170, 170));
            var image = UiFactory.Image(star, rate.offStar, sliced: false);
            // Lambdas capture the loop variable itself, so without this copy every star would
            // report 5. The id equals the star's index in rate.stars, 0 to 4 from left to right.
            var id = i;
            star.gameObject.AddComponent<Button>().onClick.AddListener(() => rate.OnClick(id));
            rate.stars.Add(image);
        }
        root.SetActive(false);
        return root;
    }

    // ---- pieces ----

    private static (GameObject root, RectTransform card) Modal(string name, Transform parent, Vector2 size, Color32 fill, Color32 rim)
    {
        // The root fills the canvas and is what callers hide and return; the card is what they
        // fill. The pop is on the card alone, not on the backdrop. Its length is the gate's
        // constant for all four panels, so changing that changes them together.
        var root = UiFactory.Rect(parent, name, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        UiFactory.Image(root, null, sliced: false).color = new Color(0.12f, 0.1f, 0.25f, 0.6f);
        var card = UiFactory.Rect(root, "Card", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, size);
        UiFactory.Image(card, GrownUpsArt.Card(fill, rim, 64, 14), sliced: true);
        UiMotion.PopIn(card.gameObject, 0.85f, ParentalControl.OpeningSeconds);
        return (root.gameObject, card);
    }

    private static void CloseButton(RectTransform card, Action close) => CloseButton<Button>(card, close);

    /// <summary>
    /// T lets the gate use its own kind of button with the same look. The pivot moves to the
    /// corner, so the offset of -30 is the gap to the card's edges. The art's corners need 57 at
    /// each edge (radius 56 plus 1), 114 in all, which the size of 120 just holds.
    /// </summary>
    private static T CloseButton<T>(RectTransform card, Action close) where T : Button, new()
    {
        var r = UiFactory.Rect(card, "Close", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-30, -30), new Vector2(120, 120));
        r.pivot = new Vector2(1f, 1f);
        var bg = UiFactory.Image(r, GrownUpsArt.Card(Color.white, BerryRim, 56, 8), sliced: true);
        UiFactory.Image(UiFactory.Rect(r, "Icon", Vector2.zero, Vector2.one, Vector2.zero, new Vector2(-30, -30)), Resources.Load<Sprite>(ArtLibrary.IconFolder + "close"), sliced: false).raycastTarget = false;
        var button = r.gameObject.AddComponent<T>();
        button.targetGraphic = bg;
        button.onClick.AddListener(() => close());
        return button;
    }

    private static Button TextButton(string name, RectTransform parent, string key, Action click, Vector2 pos, Vector2 size, Color32 fill, Color32 rim, int fontSize)
        => TextButton<Button>(name, parent, key, click, pos, size, fill, rim, fontSize);

    /// <summary>
    /// Places the button from the parent's top centre, so y is negative going down. An empty key
    /// gives a plain label for the caller to fill; any other gives a localised one. The key can't
    /// be null, as its length is read.
    /// </summary>
    private static T TextButton<T>(string name, RectTransform parent, string key, Action click, Vector2 pos, Vector2 size, Color32 fill, Color32 rim, int fontSize)
        where T : Button, new()
    {
        var r = UiFactory.Rect(parent, name, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), pos, size);
        // Buttons with the same colours share one cached sprite at any size. Radius 44 needs 45 at
        // each edge, so a height below 90 would squash the corners; the lowest here is 110.
        var bg = UiFactory.Image(r, GrownUpsArt.Card(fill, rim, 44, 8), sliced: true);
        var label = key.Length > 0 ? Label("Label", r, key, fontSize, Vector2.zero, size - new Vector2(60, 24), bold: true)
            : Plain("Label", r, "", fontSize, Vector2.zero, size - new Vector2(60, 24));
        label.raycastTarget = false;
        var button = r.gameObject.AddComponent<T>();
        button.targetGraphic = bg;
        button.onClick.AddListener(() => click());
        return button;
    }

    /// <summary>
    /// A Plain text that takes its words from a key. Plain makes it bold, so the style is set again
    /// afterwards; the text starts empty and LocalisedText gets the key to fill it.
    /// </summary>
    private static Text Label(string name, RectTransform parent, string key, int size, Vector2 pos, Vector2 box, bool bold, bool top = false)
    {
        var text = Plain(name, parent, "", size, pos, box, top);
        text.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        text.gameObject.AddComponent<LocalisedText>().key = key;
        return text;
    }

    /// <summary>A text centred in its parent, or hanging from the parent's top edge when <paramref name="top"/>.</summary>
    private static Text Plain(string name, RectTransform parent, string content, int size, Vector2 pos, Vector2 box, bool top = false)
    {
        var r = UiFactory.Rect(parent, name, new Vector2(0.5f, top ? 1f : 0.5f), pos, box);
        var text = UiFactory.Text(r, content, size, Ink);
        text.font = Font.roundedFont;
        text.fontStyle = FontStyle.Bold;
        // Text shrinks to fit its box, from size down to 24, so a long translation has room to
        // fit. Math.Min keeps the lower bound from passing the upper one: size 110 gives 24 to
        // 110, size 20 would give 20 to 20.
        text.resizeTextForBestFit = true;
        text.resizeTextMaxSize = size;
        text.resizeTextMinSize = Math.Min(size, 24);
        return text;
    }
}
