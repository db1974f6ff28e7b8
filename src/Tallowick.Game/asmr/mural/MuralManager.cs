using Tallowick;
using Tallowick.Content.Audio;
using Tallowick.Content.Murals;
using Tallowick.Engine;

namespace ASMRColoring;

/// <summary>
/// The mural selection panel: shows which murals are finished, highlights the one chosen last and opens
/// "MuralScene" for the mural tapped, 1.2 s after asking for an interstitial. The first tap wins: further taps
/// while the scene is on its way are ignored, so the scene is never loaded twice.
/// </summary>
public sealed class MuralManager : MonoBehaviour, IBackHandler
{
    /// <summary>The panel's entries, in panel order.</summary>
    public List<Mural> murals = new();
    public int currentlySelectedMural;
    /// <summary>Where home and the back key lead: the scene the panel was opened from.</summary>
    public string homeScene = SceneNames.PrincessSelection;

    /// <summary>True from a tap until the mural scene replaces this one.</summary>
    public bool IsLoading { get; private set; }

    private Tallowick.ServiceManager? services;

    protected override void Awake() => services = HubServices.Require<Tallowick.ServiceManager>(this);

    protected override void OnEnable() => CheckIsMuralArtComplete();

    protected override void Start()
    {
        currentlySelectedMural = StoredMural();
        CheckActiveMural(currentlySelectedMural);
        CheckStatus();
        var voice = VoiceClips.Load(AudioCatalogue.MuralsClip);
        if (voice != null) services?.SoundManager?.SpawnClip(voice, 1f);
    }

    /// <summary>Bound to the entries' buttons with the entry's position.</summary>
    public void OnClick(int muralIndex)
    {
        if (IsLoading) return;
        if (muralIndex < 0 || muralIndex >= murals.Count)
        {
            Debug.LogWarning($"No mural {muralIndex} in a panel of {murals.Count}.");
            return;
        }
        IsLoading = true;
        // The others take no more taps now, and look it.
        for (int i = 0; i < murals.Count; i++)
            if (i != muralIndex && murals[i] != null && murals[i].GetComponent<Button>() is { } other) other.interactable = false;
        ServiceManager.instance?.soundManager?.PlayBtnClick(6);
        CheckActiveMural(muralIndex);
        currentlySelectedMural = muralIndex;
        PlayerPrefs.SetInt(MuralKeys.CurrentMural, muralIndex);
        CheckStatus();
        LoadMuralScene();
    }

    /// <summary>Every entry whose id is <paramref name="muralID"/> becomes selected, every other unselected.</summary>
    public void CheckActiveMural(int muralID)
    {
        foreach (var mural in murals)
            if (mural != null) mural.muralStatus = mural.muralID == muralID ? MuralStatus.selected : MuralStatus.unselected;
    }

    /// <summary>Shows the highlight of the selected entry and hides every other one.</summary>
    public void CheckStatus()
    {
        for (int i = 0; i < murals.Count; i++)
        {
            if (murals[i] != null && murals[i].muralStatus == MuralStatus.selected) ActiveMural(i);
            else DeActiveMural(i);
        }
    }

    public void ActiveMural(int muralID)
    {
        if (Entry(muralID)?.selectedImage is not { } frame) return;
        var colours = murals[muralID].selectionColors;
        if (colours.Length > 0) frame.color = colours[0];
        frame.gameObject.SetActive(true);
    }

    public void DeActiveMural(int muralID)
    {
        if (Entry(muralID)?.selectedImage is { } frame) frame.gameObject.SetActive(false);
    }

    /// <summary>
    /// Each finished mural shows its finished picture; one begun shows the areas coloured so far, so the child sees it
    /// grow from visit to visit; the others their outlines (a replayed mural goes back to them).
    /// </summary>
    public void CheckIsMuralArtComplete()
    {
        for (int i = 0; i < murals.Count; i++)
        {
            var mural = murals[i];
            if (mural == null || mural.muralImage == null) continue;
            // Read first: the entry may not have woken yet, and must remember its outlines before they are replaced.
            var outlines = mural.UnfinishedSprite;
            bool finished = PlayerPrefs.GetInt(MuralKeys.Completed(i), 0) == 1;
            mural.muralImage.sprite = finished ? mural.muralCompleteSprite : Begun(mural, i) ?? outlines;
        }
    }

    /// <summary>Asks for an interstitial now and opens "MuralScene" directly (no loading transition) 1.2 s later.</summary>
    public void LoadMuralScene()
    {
        var hub = ServiceManager.instance;
        if (hub == null)
        {
            Debug.LogWarning("The mural panel has no ASMR hub: the mural scene opens at once.");
            services?.ShowInterstitialAd();
            SceneManager.LoadScene(SceneNames.MuralScene);
            return;
        }
        hub.StartLoading(() => services?.ShowInterstitialAd(), () => SceneManager.LoadScene(SceneNames.MuralScene));
    }

    /// <summary>The home button: back where the panel was opened from, through the loading transition.</summary>
    public void Home()
    {
        if (IsLoading) return;
        IsLoading = true;
        ServiceManager.instance?.soundManager?.PlayBtnClick(5);
        LoadingTransition.Instance?.LoadScene(homeScene);
    }

    public bool OnBack()
    {
        Home();
        return true;
    }

    /// <summary>The picture of the areas done so far, or null for a mural not begun (or stored progress no picture matches).</summary>
    private static Sprite? Begun(Mural mural, int index)
    {
        int done = PlayerPrefs.GetInt(MuralKeys.Progression(index), 0);
        if (done <= 0 || mural.picturePath == null) return null;
        var picture = Resources.Load<Sprite>(mural.picturePath + MuralLibrary.ProgressSuffix + done.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (picture == null) Debug.LogWarning($"Mural {index} is stored {done} areas done, more than it has: its outlines are shown.");
        return picture;
    }

    /// <summary>"CurrentMural", or mural 0 (with a warning) when the stored number names no entry.</summary>
    private int StoredMural()
    {
        int stored = PlayerPrefs.GetInt(MuralKeys.CurrentMural, 0);
        if (stored >= 0 && stored < murals.Count) return stored;
        Debug.LogWarning($"The stored mural {stored} is not one of the {murals.Count}: mural 0 is shown chosen.");
        return 0;
    }

    private Mural? Entry(int index) => index >= 0 && index < murals.Count ? murals[index] : null;
}
