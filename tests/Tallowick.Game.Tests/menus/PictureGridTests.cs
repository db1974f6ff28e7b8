/*
 * Exercises the picture grid scene through a MenuRig: page order and scrolling, stock and saved
 * thumbnails, the tap that leads to colouring, the rate prompt, the banner height and the
 * voice-over. State that passes between scenes is static or on the game manager (panelSelection,
 * MainSelection, AppData, Constants), so tests set it before the grid opens and read it after.
 * Where time from the opening matters, a test steps until SubSelectionPart exists and doesn't wait
 * for the transition to end.
 */
using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick.Tests.Menus;

public class PictureGridTests
{
    /// <summary>
    /// Two pages make a category, numbered from 1, so the category is page / 2 + 1 in whole
    /// numbers: 7 gives 4, 0 and 1 give 1, 19 gives 10.
    /// </summary>
    [Theory]
    [InlineData(7, 4)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(19, 10)]
    public void The_centred_page_sets_category_and_page(int page, int category)
    {
        using var rig = new MenuRig();
        rig.Open(SceneNames.PrincessSubSelection);
        var snap = Object.FindObjectOfType<Tallowick.Kits.ScrollSnap.HorizontalScrollSnap>()!;
        snap.GoToScreen(page);
        rig.Host.StepSeconds(3f);
        Assert.Equal(page, snap.CurrentPage);
        Assert.Equal((category, page), (rig.Game.MainSelection, rig.Game.panelSelection));
    }

    /// <summary>
    /// Huge, infinite and NaN values, as a wheel amount or a finger position. They could spread
    /// into the scroll position through plain arithmetic: a sum with NaN in it stays NaN.
    /// </summary>
    public static TheoryData<string, float, float> WildMoves() => new()
    {
        { "wheel", 0f, 1e30f },
        { "wheel", 0f, -1e30f },
        { "wheel", float.NaN, float.NaN },
        { "wheel", 0f, float.PositiveInfinity },
        { "drag", 1e30f, 540f },
        { "drag", -1e30f, 540f },
        { "drag", float.NaN, float.NaN },
        { "drag", float.NegativeInfinity, 540f },
    };

    [Theory]
    [MemberData(nameof(WildMoves))]
    public void A_wild_wheel_or_drag_leaves_the_grid_resting_on_a_page(string gesture, float x, float y)
    {
        using var rig = new MenuRig();
        rig.Game.panelSelection = 4;
        rig.Open(SceneNames.PrincessSubSelection);
        rig.Host.StepSeconds(0.5f);
        var input = new ScriptedInputSource { MousePosition = new Vector2(960f, 540f) };
        rig.Host.Context.SetService(new InputSystem(input));
        var snap = Object.FindObjectOfType<Tallowick.Kits.ScrollSnap.HorizontalScrollSnap>()!;
        var content = snap.ScrollRect!.content!;
        var pageWidth = ((RectTransform)snap.transform).rect.width;
        rig.Host.Step();

        if (gesture == "wheel")
        {
            input.Scroll(new Vector2(x, y));
            rig.Host.Step();
        }
        else
        {
            input.Down(0, new Vector2(960f, 540f)); rig.Host.Step();
            // An ordinary 40-pixel move comes first to get the drag going, so the wild position
            // arrives in the middle of it.
            input.Move(0, new Vector2(1000f, 540f)); rig.Host.Step();
            input.Move(0, new Vector2(x, y)); rig.Host.Step();
            input.Up(0); rig.Host.Step();
        }
        rig.Host.StepSeconds(3f);

        var at = content.anchoredPosition;
        Assert.True(float.IsFinite(at.x) && float.IsFinite(at.y), $"the pages are at {at}");
        Assert.InRange(snap.CurrentPage, 0, 19);
        // Pages lie side by side and the content moves left to show a later one: page 4 at 1000
        // units wide rests at x = -4000. Half a unit is allowed.
        Assert.Equal(-snap.CurrentPage * pageWidth, at.x, 0.5f);
    }

    [Fact]
    public void The_grid_holds_twenty_pages_of_ten_in_page_order_and_opens_on_the_chosen_page()
    {
        using var rig = new MenuRig();
        // panelSelection counts pages from 0, so 9 is Panel10, the second page of category 5.
        rig.Game.panelSelection = 9;
        rig.Game.MainSelection = 5;
        rig.Open(SceneNames.PrincessSubSelection);
        rig.Host.StepSeconds(0.5f);

        var part = Object.FindObjectOfType<SubSelectionPart>()!;
        Assert.Equal(20, part.Panels.Count);
        Assert.All(part.Panels, p => Assert.Equal(10, p.GetChild(0).childCount));
        Assert.Equal(new[] { "Panel9", "Panel10" }, new[] { part.Panels[8].name, part.Panels[9].name });
        var first = part.Panels[8].GetChild(0).GetChild(0).GetComponent<GridImagePart>()!;
        var last = part.Panels[9].GetChild(0).GetChild(9).GetComponent<GridImagePart>()!;
        Assert.Equal(("DovuArt/1.Dinosaurs/1", 5, 1, "Part5"), (first.mPath, first.SelectionId, first.ImageId, first.name));
        // Pictures 11 to 20 are on the second page: item 9 there is 10 + 9 + 1 = 20.
        Assert.Equal(("DovuArt/1.Dinosaurs/20", 20), (last.mPath, last.ImageId));
        Assert.Equal(9, Object.FindObjectOfType<Tallowick.Kits.ScrollSnap.HorizontalScrollSnap>()!.CurrentPage);
        Assert.True(part.Scroll!.activeSelf);
    }

    [Fact]
    public async Task A_saved_thumbnail_replaces_the_stock_one_at_nine_tenths()
    {
        using var rig = new MenuRig();
        var saved = PageTextures.New(400, 300);
        PageTextures.Fill(saved, new Color32(200, 40, 40, 255));
        // The thumbnail has to be on disk before the grid opens, as the pictures are checked right
        // after.
        Assert.True(await TextureFiles.SavePng(saved, Path.Combine(Application.persistentDataPath, "DovuArt/1.Dinosaurs/2/0/icon.png")));
        rig.Open(SceneNames.PrincessSubSelection);

        var items = Object.FindObjectsOfType<GridImagePart>().ToDictionary(p => p.mPath);
        var coloured = items["DovuArt/1.Dinosaurs/2"].transform.GetChild(0).GetChild(0);
        var raw = coloured.GetComponent<RawImage>();
        Assert.NotNull(raw);
        // The stock Image gives way to a RawImage on the same object, so finding both would mean
        // the swap was incomplete.
        Assert.Null(coloured.GetComponent<Image>());
        Assert.Equal((400, 300), (raw!.texture!.width, raw.texture.height));
        Assert.Equal(new Color32(200, 40, 40, 255), ((Texture2D)raw.texture).GetPixels32()[0]);
        Assert.Equal(0.9f, coloured.localScale.x, 3);

        // Picture 4 has no saved file, so it keeps the rig's 40 by 30 stock sprite at full scale.
        var stock = items["DovuArt/1.Dinosaurs/4"].transform.GetChild(0).GetChild(0);
        Assert.Null(stock.GetComponent<RawImage>());
        Assert.Equal((40f, 30f), (stock.GetComponent<Image>()!.sprite!.rect.width, stock.GetComponent<Image>()!.sprite!.rect.height));
        Assert.Equal(1f, stock.localScale.x);
    }

    /// <summary>Dinosaur 3 was a t-rex and is a stegosaurus since version 1: work on the t-rex must not show on it.</summary>
    [Theory]
    [InlineData("0", false)]
    [InlineData("1", true)]
    public async Task Only_work_saved_on_the_current_picture_of_a_slot_is_shown_and_opened(string version, bool shown)
    {
        using var rig = new MenuRig();
        var saved = PageTextures.New(400, 300);
        PageTextures.Fill(saved, new Color32(30, 160, 90, 255));
        // The version is a folder in the path: for this slot a file under 0 is passed over and one
        // under 1 is shown.
        Assert.True(await TextureFiles.SavePng(saved, Path.Combine(Application.persistentDataPath, $"DovuArt/1.Dinosaurs/3/{version}/icon.png")));
        rig.Open(SceneNames.PrincessSubSelection);

        var part = Object.FindObjectsOfType<GridImagePart>().Single(p => p.mPath == "DovuArt/1.Dinosaurs/3");
        var thumbnail = part.transform.GetChild(0).GetChild(0);
        Assert.Equal(shown, thumbnail.GetComponent<RawImage>() != null);
        Assert.Equal(!shown, thumbnail.GetComponent<Image>() != null);

        var info = part.InitializePainting().PageConfig.PathInfo;
        // Opening uses the version 1 folder in both cases, so new strokes go there even when the
        // saved work lies under 0.
        Assert.Equal(Application.persistentDataPath + "/DovuArt/1.Dinosaurs/3/1/changes.raw", info.UserChangesPath.FullPath);
    }

    [Fact]
    public void A_sheet_still_being_made_leaves_its_pictures_empty_and_fills_them_when_ready_nearest_first()
    {
        using var rig = new MenuRig();
        rig.Game.MainSelection = 5;
        var dinosaurs = new TaskCompletionSource();
        var asked = new List<string>();
        // The dinosaurs sheet stays pending until the test completes it and the others are ready
        // at once; asked keeps the order of first requests.
        rig.Host.Context.SetService(new ThumbnailSheets(name =>
        {
            if (!asked.Contains(name)) asked.Add(name);
            return name == "dinosaurs" ? dinosaurs.Task : Task.CompletedTask;
        }));
        rig.Open(SceneNames.PrincessSubSelection);

        Image? Stock(string path) => Object.FindObjectsOfType<GridImagePart>().Single(p => p.mPath == path).transform.GetChild(0).GetChild(0).GetComponent<Image>();
        Assert.Equal("dinosaurs", asked[0]); // the chosen category's sheet is asked for first
        // Passes for a missing Image as well as for one without a sprite; either way the picture
        // is empty.
        Assert.Null(Stock("DovuArt/1.Dinosaurs/4")?.sprite);
        Assert.NotNull(Stock("DovuArt/2.Fantasy/4")!.sprite);

        dinosaurs.SetResult();
        rig.Host.Step();
        var sprite = Stock("DovuArt/1.Dinosaurs/4")!.sprite!;
        Assert.Equal((40f, 30f), (sprite.rect.width, sprite.rect.height));
        Assert.Equal(3 * 40f, sprite.rect.x); // picture 4 of its sheet
    }

    [Fact]
    public void Tapping_a_picture_hands_it_to_the_colouring_scene()
    {
        using var rig = new MenuRig();
        rig.Open(SceneNames.PrincessSubSelection);
        var item = Object.FindObjectsOfType<GridImagePart>().First(p => p.mPath == "DovuArt/1.Dinosaurs/3");
        // Invoking onClick goes past pointer input, so the test doesn't depend on the picture
        // being scrolled into view.
        item.GetComponent<Button>()!.onClick.Invoke();

        Assert.Equal((5, 3), (rig.Game.SubMainSelection, rig.Game.SelectedImg));
        var page = Assert.IsType<PageConfigAsset>(AppData.SelectedPageConfig);
        Assert.Equal("DovuArt/1.Dinosaurs/3", page.BasePath);
        Assert.True(rig.Host.StepUntil(() => !LoadingTransition.Instance!.IsTransitioning, 400));
        Assert.True(SceneManager.GetSceneByName(SceneNames.FullPaint).isLoaded);
        Assert.False(SceneManager.GetSceneByName(SceneNames.PrincessSubSelection).isLoaded);
    }

    [Fact]
    public void A_picture_still_being_worked_out_is_handed_over_once_it_is_ready_before_the_colouring_scene_builds()
    {
        using var rig = new MenuRig();
        rig.Open(SceneNames.PrincessSubSelection);
        var page = new TaskCompletionSource();
        var asked = new List<string>();
        // The first function serves the picture that was tapped and stays pending; the service is
        // set after the grid has opened but before the tap asks it.
        rig.Host.Context.SetService(new PicturePages(path => { asked.Add(path); return page.Task; }, _ => Task.CompletedTask));
        string? handedOver = null;
        // Noted at the moment the scene loads, since a check after the transition couldn't tell
        // whether the page was there in time.
        SceneManager.sceneLoaded += (scene, _) => { if (scene.name == SceneNames.FullPaint) handedOver = (AppData.SelectedPageConfig as PageConfigAsset)?.BasePath; };
        var item = Object.FindObjectsOfType<GridImagePart>().First(p => p.mPath == "DovuArt/1.Dinosaurs/3");
        item.GetComponent<Button>()!.onClick.Invoke();

        Assert.Equal(new[] { "DovuArt/1.Dinosaurs/3" }, asked);
        Assert.Equal((5, 3), (rig.Game.SubMainSelection, rig.Game.SelectedImg));
        rig.Host.StepSeconds(2f);
        Assert.Null(AppData.SelectedPageConfig);
        Assert.False(SceneManager.GetSceneByName(SceneNames.FullPaint).isLoaded);

        page.SetResult();
        Assert.True(rig.Host.StepUntil(() => !LoadingTransition.Instance!.IsTransitioning, 400));
        Assert.Equal("DovuArt/1.Dinosaurs/3", handedOver);
        Assert.True(SceneManager.GetSceneByName(SceneNames.FullPaint).isLoaded);
    }

    [Theory]
    [InlineData(1, PrefKeys.AlreadyRateAbsent, true)]
    [InlineData(1, PrefKeys.AlreadyRateDone, false)]
    [InlineData(0, PrefKeys.AlreadyRateAbsent, false)]
    public void The_rate_prompt_opens_a_second_after_the_grid_when_a_colouring_was_finished(int played, int alreadyRate, bool opens)
    {
        using var rig = new MenuRig();
        PlayerPrefs.SetInt(PrefKeys.AlreadyRate, alreadyRate);
        // The prompt needs a finished colouring and no earlier rating; the count is static, so it
        // is set in each case.
        Constants.playedColoringsCount = played;
        LoadingTransition.Instance!.LoadScene(SceneNames.PrincessSubSelection);
        // Waits for the grid itself and not for the end of the transition, because the second is
        // counted from the grid's appearance.
        Assert.True(rig.Host.StepUntil(() => Object.FindObjectOfType<SubSelectionPart>() != null, 400));
        var openedAt = Time.unscaledTime;
        Assert.False(rig.RatePanel.activeSelf);
        // 0.85 seconds is before the prompt's second, and the 1.15 reached below is after it.
        rig.Host.StepSeconds(0.85f);
        Assert.False(rig.RatePanel.activeSelf);
        rig.Host.StepSeconds(0.3f);
        Assert.Equal(opens, rig.RatePanel.activeSelf);
        // Opening the prompt uses up the count; without a prompt it stays as it was.
        Assert.Equal(opens ? 0 : played, Constants.playedColoringsCount);
        Assert.True(Time.unscaledTime - openedAt < 1.3f);
    }

    /// <summary>
    /// The share is 200 / height held between 0.1 and 0.15: 1600 gives 0.125, 1000 would give 0.2
    /// and is cut to 0.15, 4000 would give 0.05 and is raised to 0.1.
    /// </summary>
    [Theory]
    [InlineData(1000, 0.15f)]
    [InlineData(2000, 0.1f)]
    [InlineData(4000, 0.1f)]
    [InlineData(1600, 0.125f)]
    public void The_banner_area_is_200_pixels_within_a_tenth_and_fifteen_hundredths(int screenHeight, float top)
    {
        using var rig = new MenuRig(screenHeight: screenHeight);
        rig.Open(SceneNames.PrincessSubSelection);
        var banner = MenuRig.Find<RectTransform>("BannerArea");
        Assert.Equal(top, banner.anchorMax.y, 4);
        Assert.Equal(0f, banner.offsetMin.y);
    }

    [Fact]
    public void The_voice_over_names_the_category_after_five_seconds_then_asks_to_pick_forty_seconds_later()
    {
        using var rig = new MenuRig(frameSeconds: 0.1f);
        var sounds = ServiceManager.Instance!.SoundManager!;
        // Clips last two seconds, so one begun at 5 seconds is still playing at 5.2. Category 3
        // counts from 1 and the list from 0, hence grid-2 below.
        sounds.SubSelectionSound = Enumerable.Range(0, 10).Select(i => (AudioClip?)AudioClip.Create("grid-" + i, 44100 * 2, 1, 44100)).ToList();
        sounds.PickOutThePicture = [AudioClip.Create("pick", 44100, 1, 44100)];
        rig.Game.MainSelection = 3;
        LoadingTransition.Instance!.LoadScene(SceneNames.PrincessSubSelection);
        Assert.True(rig.Host.StepUntil(() => Object.FindObjectOfType<SubSelectionPart>() != null, 400));

        string[] Playing() => Object.FindObjectsOfType<AudioSource>().Where(a => a.isPlaying && a.clip != null).Select(a => a.clip!.name).ToArray();
        rig.Host.StepSeconds(4.8f);
        Assert.DoesNotContain("grid-2", Playing());
        rig.Host.StepSeconds(0.4f);
        Assert.Contains("grid-2", Playing());
        // Elapsed time is 5.2 + 39.6 = 44.8 seconds here and 45.3 after the next step, on either
        // side of 5 + 40.
        rig.Host.StepSeconds(39.6f);
        Assert.DoesNotContain("pick", Playing());
        rig.Host.StepSeconds(0.5f);
        Assert.Contains("pick", Playing());
    }
}
