/*
 * Opens the mural selection panel in a menu rig and checks its highlight, pictures, taps, ways
 * back and layout. Rig registers the resources and scenes, lets a test store its keys, opens the
 * panel and then reads the live Mural components for the assertions. The state behind the panel is
 * in PlayerPrefs: the current mural, the progress of a mural and its finished flag. The pictures
 * follow those keys when the panel is opened or enabled, not while it is on show. Scene changes
 * run over several frames, so tests step the host until the target is loaded and the transition
 * has ended.
 */
using ASMRColoring;
using Tallowick.Content;
using Tallowick.Content.Murals;
using Tallowick.Content.Pictures;
using Tallowick.Engine;
using Tallowick.Tests.Menus;

namespace Tallowick.Tests.Asmr;

/// <summary>The mural panel as the game builds it, opened from the main menu's rig, with the murals' real pictures.</summary>
public sealed class MuralPanelTests
{
    private sealed class Rig : IDisposable
    {
        public readonly MenuRig Menu;
        public int MuralSceneLoads;

        /// <summary>
        /// The callback runs once the menu host exists but ahead of Open, so what it stores is
        /// there when the panel first reads its keys. Resources and scenes must be registered
        /// before Open as well.
        /// </summary>
        public Rig(int width = 1920, int height = 1080, Action? before = null)
        {
            Menu = new MenuRig(screenHeight: height);
            // MenuRig is given only the height, so the width is set here, before the panel is
            // built.
            ScreenState.Of(Menu.Host.Context).width = width;
            Menu.Host.Context.ResourceRegistry.Add(new ContentResources(new PageLibrary(null)));
            Menu.Host.Context.SceneRegistry.Register(SceneNames.MuralSelection, MuralSelectionScene.Build);
            // This scene holds one bare object and counts its builds, so a mural opened twice
            // shows up as 2.
            Menu.Host.Context.SceneRegistry.Register(SceneNames.MuralScene, _ => { MuralSceneLoads++; new GameObject(MenuRig.StandIn); });
            before?.Invoke();
            Menu.Open(SceneNames.MuralSelection);
            Menu.Host.StepFrames(2);
        }

        /// <summary>
        /// Looked up anew on each call, so it finds the present panel after a reopening. Inactive
        /// ones are included, and Single throws if there is none or more than one.
        /// </summary>
        public MuralManager Manager => Object.FindObjectsOfType<MuralManager>(true).Single();
        public IReadOnlyList<Mural> Murals => Manager.murals;
        public bool MuralSceneLoaded => SceneManager.GetSceneByName(SceneNames.MuralScene).isLoaded;

        /// <summary>
        /// Gives list positions, not a single number, so two highlights at once or none at all make
        /// a comparison with one entry fail.
        /// </summary>
        public int[] Highlighted => Murals.Select((m, i) => (m, i)).Where(e => e.m.selectedImage!.gameObject.activeInHierarchy).Select(e => e.i).ToArray();
        /// <summary>
        /// Judged by the picture on show and not by the stored key, so a test can catch the moment
        /// when the two differ.
        /// </summary>
        public bool[] Finished => Murals.Select(m => m.muralImage!.sprite == m.muralCompleteSprite).ToArray();

        /// <summary>Every interstitial request counts from here on.</summary>
        public AdvertisingService CountAdvertisements()
        {
            // Takes the place of the service held by ServiceManager, so a test has to call this
            // before the tap whose requests it wants to count.
            var ads = new AdvertisingService(() => 0f, 0);
            Tallowick.ServiceManager.Instance!.advertising = ads;
            return ads;
        }

        public void Dispose() => Menu.Dispose();
    }

    [Fact]
    public void With_nothing_stored_mural_0_is_highlighted_and_every_mural_shows_its_outlines()
    {
        using var rig = new Rig();
        Assert.Equal(MuralLibrary.Murals.Count, rig.Murals.Count);
        // The ids run 0, 1, 2 and so on in list order, which is what lets the other tests use a
        // position in Murals as the stored mural number.
        Assert.Equal(Enumerable.Range(0, rig.Murals.Count), rig.Murals.Select(m => m.muralID));
        Assert.Equal([0], rig.Highlighted);
        Assert.Equal(MuralSelectionScene.Highlight, rig.Murals[0].selectedImage!.color);
        Assert.Equal(MuralStatus.selected, rig.Murals[0].muralStatus);
        Assert.All(rig.Murals.Skip(1), m => Assert.Equal(MuralStatus.unselected, m.muralStatus));
        Assert.All(rig.Murals, m =>
        {
            Assert.NotNull(m.muralImage!.sprite);
            Assert.NotNull(m.muralCompleteSprite);
            Assert.NotSame(m.muralCompleteSprite, m.muralImage.sprite);
            Assert.Equal(m.UnfinishedSprite, m.muralImage.sprite);
        });
    }

    /// <summary>Stored "CurrentMural", the murals stored as finished, and the entry expected to be highlighted.</summary>
    public static TheoryData<int, int[], int> StoredCases => new()
    {
        { 3, [1, 4], 3 },
        { 4, [0, 1, 2, 3, 4], 4 },
        { 2, [], 2 },
        // A number that names no mural falls back to the first one.
        { 7, [2], 0 },
        { -1, [], 0 },
    };

    [Theory, MemberData(nameof(StoredCases))]
    public void The_panel_highlights_the_mural_chosen_last_and_shows_the_finished_ones_finished(int current, int[] finished, int highlighted)
    {
        using var rig = new Rig(before: () =>
        {
            PlayerPrefs.SetInt(MuralKeys.CurrentMural, current);
            foreach (int f in finished) PlayerPrefs.SetInt(MuralKeys.Completed(f), 1);
        });
        Assert.Equal([highlighted], rig.Highlighted);
        // Turns the finished numbers into one flag per mural: with five murals, [1, 4] becomes
        // false, true, false, false, true.
        Assert.Equal(Enumerable.Range(0, rig.Murals.Count).Select(finished.Contains), rig.Finished);
        // The fallback changes only what is highlighted: a stored 7 highlights mural 0, yet the
        // key still reads 7.
        Assert.Equal(current, PlayerPrefs.GetInt(MuralKeys.CurrentMural, 0));
    }

    [Fact]
    public void A_mural_finished_meanwhile_shows_its_finished_picture_when_the_panel_is_enabled_again_and_a_replayed_one_its_outlines()
    {
        using var rig = new Rig(before: () => PlayerPrefs.SetInt(MuralKeys.Completed(3), 1));
        var panel = rig.Manager.gameObject;
        PlayerPrefs.SetInt(MuralKeys.Completed(1), 1);
        PlayerPrefs.SetInt(MuralKeys.Completed(3), 0);
        // The keys already say the opposite for murals 1 and 3, but the open panel keeps the
        // pictures it was opened with.
        Assert.Equal([false, false, false, true, false], rig.Finished);
        // Enabling makes the panel read the keys again, so it is switched off and on with a frame
        // after each.
        panel.SetActive(false);
        rig.Menu.Host.Step();
        panel.SetActive(true);
        rig.Menu.Host.Step();
        Assert.Equal([false, true, false, false, false], rig.Finished);
    }

    [Fact]
    public void A_begun_mural_shows_the_areas_coloured_so_far_and_stored_nonsense_its_outlines()
    {
        // Mural 1 has a usable progress, mural 2 one beyond its number of areas, and mural 3 a
        // progress as well as the finished flag, where the flag has to win. Mural 0 has nothing
        // stored.
        using var rig = new Rig(before: () =>
        {
            PlayerPrefs.SetInt(MuralKeys.Progression(1), 3);
            PlayerPrefs.SetInt(MuralKeys.Progression(2), 999);
            PlayerPrefs.SetInt(MuralKeys.Progression(3), 5);
            PlayerPrefs.SetInt(MuralKeys.Completed(3), 1);
        });
        // The texture's name tells which picture was chosen: the mural's library name followed by
        // its state, with the number of areas done for a begun one.
        var names = rig.Murals.Select(m => m.muralImage!.sprite!.texture.name).ToArray();
        var murals = MuralLibrary.Murals;
        Assert.Equal(murals[0].Name + ".unfinished", names[0]);
        Assert.Equal(murals[1].Name + ".progress3", names[1]);
        Assert.Equal(murals[2].Name + ".unfinished", names[2]);
        Assert.Equal(murals[3].Name + ".finished", names[3]);
        Assert.True(rig.Menu.Host.Log.Contains(LogType.Warning, "Mural 2 is stored 999 areas done, more than it has: its outlines are shown."));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    public void A_tap_highlights_the_mural_asks_for_an_advertisement_and_opens_the_mural_scene_1_2_s_later(int tapped)
    {
        using var rig = new Rig();
        var ads = rig.CountAdvertisements();
        rig.Menu.Tap((RectTransform)rig.Murals[tapped].transform);

        // Highlight, stored number and advertisement are checked before more time is stepped: they
        // belong to the tap, and only the scene waits.
        Assert.Equal([tapped], rig.Highlighted);
        Assert.Equal(tapped, PlayerPrefs.GetInt(MuralKeys.CurrentMural, -1));
        Assert.Equal(tapped, rig.Manager.currentlySelectedMural);
        Assert.Equal(1, ads.InterstitialsShown);
        // The first wait ends 0.15 s short of the delay and the second brings the total to 1.35 s,
        // so a scene that opens too early fails as well as one that opens too late.
        rig.Menu.Host.StepSeconds(1.05f);
        Assert.False(rig.MuralSceneLoaded, "the mural scene opened before 1.2 s");
        rig.Menu.Host.StepSeconds(0.3f);
        Assert.True(rig.MuralSceneLoaded, "the mural scene did not open after 1.2 s");
        Assert.False(SceneManager.GetSceneByName(SceneNames.MuralSelection).isLoaded);
        Assert.Equal(1, rig.MuralSceneLoads);
        Assert.Equal(1, ads.InterstitialsShown);
    }

    [Fact]
    public void A_second_tap_while_the_first_mural_opens_changes_nothing()
    {
        using var rig = new Rig();
        var ads = rig.CountAdvertisements();
        rig.Menu.Tap((RectTransform)rig.Murals[1].transform);
        // Only 0.3 s of the 1.2 s have passed, so the second tap and the call to Home both fall
        // into the wait and must be ignored.
        rig.Menu.Host.StepSeconds(0.3f);
        rig.Menu.Tap((RectTransform)rig.Murals[3].transform);
        rig.Manager.Home();

        // The chosen mural alone stays interactable and unfaded, so the two arrays are exact
        // opposites.
        Assert.Equal([false, true, false, false, false], rig.Murals.Select(m => m.GetComponent<Button>()!.interactable));
        Assert.Equal([true, false, true, true, true], rig.Murals.Select(m => m.GetComponent<TapSquash>()!.isFaded));
        Assert.Equal([1], rig.Highlighted);
        Assert.Equal(1, PlayerPrefs.GetInt(MuralKeys.CurrentMural, -1));
        // Runs well past the delay, so a second load or a trip to the menu that was merely
        // postponed would show by now.
        rig.Menu.Host.StepSeconds(2f);
        Assert.Equal(1, rig.MuralSceneLoads);
        Assert.Equal(1, ads.InterstitialsShown);
        Assert.False(SceneManager.GetSceneByName(SceneNames.PrincessSelection).isLoaded);
    }

    [Fact]
    public void Home_and_the_back_key_return_to_the_main_menu()
    {
        using var rig = new Rig();
        Assert.True(rig.Manager.OnBack());
        // A loaded scene is not enough: the transition has to be over too before the panel's scene
        // is expected to be gone.
        Assert.True(rig.Menu.Host.StepUntil(() => SceneManager.GetSceneByName(SceneNames.PrincessSelection).isLoaded && !LoadingTransition.Instance!.IsTransitioning, 400));
        Assert.False(SceneManager.GetSceneByName(SceneNames.MuralSelection).isLoaded);
        Assert.Equal(0, rig.MuralSceneLoads);
    }

    /// <summary>Opens the panel the way a button does and steps until it shows (its pictures are drawn on a worker: frames alone do not wait for them).</summary>
    private static void OpenPanel(Rig rig, Action open)
    {
        open();
        // The worker needs real time while the stepped frames take hardly any, so a failed round
        // sleeps 20 ms and another begins, for up to 30 s on the wall clock. The condition steps
        // before it looks at the clock, so there is at least one round.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        bool opened;
        while (!(opened = rig.Menu.Host.StepUntil(() => SceneManager.GetSceneByName(SceneNames.MuralSelection).isLoaded && !LoadingTransition.Instance!.IsTransitioning, 400))
               && DateTime.UtcNow < deadline)
            Thread.Sleep(20);
        Assert.True(opened, "the panel did not open");
        rig.Menu.Host.StepFrames(2);
    }

    /// <summary>
    /// Waits for the scene to be loaded with no transition running, and also checks that the
    /// panel's scene was unloaded and not left beneath it.
    /// </summary>
    private static void AssertBackIn(Rig rig, string scene)
    {
        Assert.True(rig.Menu.Host.StepUntil(() => SceneManager.GetSceneByName(scene).isLoaded && !LoadingTransition.Instance!.IsTransitioning, 400), "not back in " + scene);
        Assert.False(SceneManager.GetSceneByName(SceneNames.MuralSelection).isLoaded);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Opened_from_the_pen_mode_home_or_back_return_there_and_opened_from_the_menu_afterwards_to_the_menu(bool backKey)
    {
        using var rig = new Rig();
        // The rig opened the panel without naming a way back, and then Home leads to the menu.
        rig.Manager.Home();
        AssertBackIn(rig, SceneNames.PrincessSelection);

        OpenPanel(rig, () => MuralSelectionScene.Open(SceneNames.Gameplay));
        if (backKey) Assert.True(rig.Manager.OnBack());
        else rig.Manager.Home();
        AssertBackIn(rig, SceneNames.Gameplay);

        // The way back is the latest way in: the menu's card after a visit from the pen mode leads back to the menu.
        OpenPanel(rig, () => MuralSelectionScene.Load());
        if (backKey) Assert.True(rig.Manager.OnBack());
        else rig.Manager.Home();
        AssertBackIn(rig, SceneNames.PrincessSelection);
        Assert.Equal(0, rig.MuralSceneLoads);
    }

    public static TheoryData<int, int> Windows => new()
    {
        { 1280, 720 }, { 1920, 1080 }, { 1024, 600 }, { 2560, 1080 },
        // Windows a parent drags to other shapes: nearly square, taller than wide, very wide and low.
        { 960, 900 }, { 1280, 1024 }, { 1920, 1200 }, { 1920, 700 },
    };

    [Theory, MemberData(nameof(Windows))]
    public void Every_target_is_big_apart_from_the_others_clear_of_the_edge_and_takes_a_tap_at_its_centre(int width, int height)
    {
        using var rig = new Rig(width, height);
        var canvas = rig.Manager.GetComponentInParent<Canvas>()!;
        // Dividing by the scale turns window pixels into reference pixels: at a scale of 0.5, a
        // control 60 pixels wide counts as 120 and passes the limit of 96.
        float scale = canvas.scaleFactor;
        var targets = canvas.GetComponentsInChildren<Selectable>().Where(s => s.gameObject.activeInHierarchy).ToList();
        // One target per mural and one besides, so a control that is missing or added fails here
        // before the layout is measured.
        Assert.Equal(rig.Murals.Count + 1, targets.Count);
        var rects = targets.Select(t => (t.name, Rect: ScreenRect(t.gameObject))).ToList();
        foreach (var (name, r) in rects)
        {
            Assert.True(r.width / scale >= 96f && r.height / scale >= 96f, $"{name} is {r.width / scale:0} × {r.height / scale:0} reference pixels");
            Assert.True(r.xMin >= width * 0.02f && r.xMax <= width * 0.98f && r.yMin >= height * 0.02f && r.yMax <= height * 0.98f, $"{name} at {r} is in the window's outer 2 % of {width} × {height}");
        }
        // Starting j behind i compares each pair once and no target with itself: six targets make
        // 15 pairs.
        for (int i = 0; i < rects.Count; i++)
        for (int j = i + 1; j < rects.Count; j++)
            Assert.False(rects[i].Rect.Overlaps(rects[j].Rect), $"{rects[i].name} overlaps {rects[j].name}");
        // The highlight of the chosen mural stays clear of the others too: what shows a selection never covers a control.
        var glow = ScreenRect(rig.Murals[0].selectedImage!.gameObject);
        // With nothing stored mural 0 is the highlighted one; it is left out by name, since its
        // own highlight may overlap it.
        foreach (var (name, r) in rects.Where(t => t.name != rig.Murals[0].name)) Assert.False(glow.Overlaps(r), $"the highlight covers {name}");

        var ads = rig.CountAdvertisements();
        rig.Menu.Tap((RectTransform)rig.Murals[^1].transform);
        Assert.Equal(rig.Murals.Count - 1, PlayerPrefs.GetInt(MuralKeys.CurrentMural, -1));
        Assert.Equal(1, ads.InterstitialsShown);
    }

    private static Rect ScreenRect(GameObject go)
    {
        var corners = new Vector3[4];
        ((RectTransform)go.transform).GetWorldCorners(corners);
        // The extremes of the four corners give the rectangle whatever their order. Comparing it
        // with the window needs a canvas whose world units are screen pixels.
        float minX = corners.Min(c => c.x), maxX = corners.Max(c => c.x), minY = corners.Min(c => c.y), maxY = corners.Max(c => c.y);
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }
}
