using Tallowick.Engine;

namespace ASMRColoring;

/// <summary>
/// The colour phase of a level: opens the palette with the area's colours (a mural area gets its one colour picked
/// at once), watches the coverage of the area, shows the complete button when enough is coloured, completes the
/// area, and after the last one moves to the next level or finishes the mural. Also the scene's navigation.
/// </summary>
public sealed class UIManager : MonoBehaviour
{
    /// <summary>Default completion threshold.</summary>
    public float percent = 0.7f;
    /// <summary>The colour the areas' colour counters count; the selected colour from the first pick on.</summary>
    public Color _p3dColor;
    public Button[] ColorBtns = Array.Empty<Button>();
    public GameObject? ColorsPallet;
    public GameObject? CompleteBtn;
    public GameObject? ReplayBtnMuralArt, NextBtnMuralArt;
    public int currentlySelectedMural;
    /// <summary>True once the first area was completed: later picks re-arm the pen instead of starting the painter.</summary>
    public bool oneTime;
    /// <summary>Lets the complete button act once per appearance.</summary>
    public bool playCompletePaintOneTime;
    public ColorPercentage? percentageCalculator;
    public Color selectedColor;
    public Tallowick.ScreenShotCaptureComponent? captureComponent;
    /// <summary>The cheer shown when a character or a mural is finished.</summary>
    public GameObject? completionPanel;

    // Set once the last area is completed: nothing is left to offer completion for.
    private bool finished;
    private bool leavingForMurals;

    /// <summary>The first palette controller created wins.</summary>
    public static UIManager? Instance { get => Tallowick.SceneSingleton<UIManager>.Instance; private set => Tallowick.SceneSingleton<UIManager>.Instance = value; }

    private static LevelManager? Level => LevelManager.Instance;
    private static Character? CurrentCharacter => Level?.currentCharacter;
    private static PaintColors? Painter => CurrentCharacter?.paintAreas;
    private static PenControl? Pen => Level?.PenController;
    private static bool IsMural => CurrentCharacter is { isMural: true };

    protected override void Awake()
    {
        if (Instance == null) Instance = this;
        AsmrHub.StopMenuMusic();
    }

    protected override void Update()
    {
        if (finished || ColorsPallet == null || ColorsPallet.activeSelf || CompleteBtn == null || percentageCalculator == null) return;
        var ratio = percentageCalculator.Ratio;
        if (ratio > Threshold && !CompleteBtn.activeSelf)
        {
            CompleteBtn.SetActive(true);
            playCompletePaintOneTime = false;
        }
    }

    /// <summary>The coverage the selected area needs: the level manager's <c>maxRatio</c> unless it is 0, else <see cref="percent"/>.</summary>
    public float Threshold => Level is { maxRatio: not 0f } level ? level.maxRatio : percent;

    public void OpenColorsPallet()
    {
        var painter = Painter;
        if (IsMural)
        {
            ActiveReplayBtn();
            currentlySelectedMural = PlayerPrefs.GetInt(AsmrKeys.CurrentMural, 0);
            var progress = PlayerPrefs.GetInt(AsmrKeys.PaintingProgression + currentlySelectedMural, 0);
            if (painter != null && painter.index < 0) painter.index = progress;
        }
        else HidePen();

        DOVirtual.DelayedCall(0.5f, () =>
        {
            // Delayed calls outlive the scene: one that fires after it is gone finds nothing to do.
            if (!this) return;
            if (oneTime) Painter?.DisableCompletedItems();
            UpdateColors();
        });
        DOVirtual.DelayedCall(1f, () =>
        {
            if (!this) return;
            if (IsMural)
            {
                if (Painter is { index: < 0 } p) p.index = 0;
            }
            else ColorsPallet?.SetActive(true);
            CompleteBtn?.SetActive(false);
        });
    }

    /// <summary>Gives the palette buttons the selected area's colours; a one-colour area has it picked at once.</summary>
    public void UpdateColors()
    {
        var area = Painter?.SelectedArea;
        if (area == null || ColorBtns.Length == 0) return;
        if (area.colors.Length < 2)
        {
            if (area.colors.Length == 1) SetButtonColour(0, area.colors[0]);
            SelectColor(0);
            return;
        }
        for (var i = 0; i < ColorBtns.Length; i++) SetButtonColour(i, area.colors[i % area.colors.Length]);
    }

    private void SetButtonColour(int i, Color c)
    {
        if (ColorBtns[i] != null && ColorBtns[i].targetGraphic is { } g) g.color = c;
    }

    /// <summary>Takes the colour of palette button <paramref name="index"/> and sends the pen to paint with it.</summary>
    public void SelectColor(int index)
    {
        if (index < 0 || index >= ColorBtns.Length || ColorBtns[index]?.targetGraphic is not { } graphic) return;
        if (!IsMural)
        {
            AsmrHub.PlayBtnClick(2);
            AsmrHub.PlayHaptic();
        }
        selectedColor = graphic.color;
        _p3dColor = selectedColor;
        var pen = Pen;
        pen?.SmoothPaint?.InstantPaint();
        if (oneTime) Painter?.ResetPen();
        else pen?.SwitchToPainting();
        pen?.SetColor(selectedColor);
        ColorsPallet?.SetActive(false);
    }

    /// <summary>The complete button: fills the area and moves on, once per appearance of the button.</summary>
    public void CompletePaint()
    {
        if (playCompletePaintOneTime) return;
        playCompletePaintOneTime = true;
        var painter = Painter;
        if (painter == null) return;
        AsmrHub.PlayHaptic();
        AsmrHub.PlayBtnClick(1);
        painter.FillColor();
        painter.SelectedArea?.PlayParticle();
        AsmrHub.PlayLineAndColorComplete(4);
        var last = painter.index >= painter.PaintAreas.Length - 1;

        if (IsMural)
        {
            AsmrHub.ShowInterstitial();
            PlayerPrefs.SetInt(AsmrKeys.PaintingProgression + currentlySelectedMural, painter.index + 1);
            if (!last)
            {
                oneTime = true;
                OpenColorsPallet();
                return;
            }
            finished = true;
            completionPanel?.SetActive(true);
            PlayerPrefs.SetInt(AsmrKeys.MuralArtCompleted + currentlySelectedMural, 1);
            CompleteBtn?.SetActive(false);
            HidePen();
            DOVirtual.DelayedCall(0.3f, () => { if (this && NextBtnMuralArt != null) NextBtnMuralArt.SetActive(true); });
            return;
        }

        if (last)
        {
            finished = true;
            completionPanel?.SetActive(true);
            // Nothing is left to complete while the cheer shows and the next level loads.
            CompleteBtn?.SetActive(false);
            ServiceManager.characterCounter++;
            HidePen();
            var id = PlayerPrefs.GetInt(AsmrKeys.CharacterId, AsmrKeys.CharacterIdAbsent);
            Tallowick.Analytics.LogEvent("asmr_level_complete", ("level", id + 1));
            DOVirtual.DelayedCall(0.5f, () =>
            {
                if (!this) return;
                var next = Level?.NextCharacterId(id) ?? 0;
                PlayerPrefs.SetInt(AsmrKeys.CharacterId, next);
                LoadGamePlayScene();
            });
            return;
        }

        oneTime = true;
        OpenColorsPallet();
    }

    /// <summary>A finished mural shows its replay and next buttons (and no pen) at once.</summary>
    public void ActiveReplayBtn()
    {
        var done = PlayerPrefs.GetInt(AsmrKeys.MuralArtCompleted + PlayerPrefs.GetInt(AsmrKeys.CurrentMural, 0), 0) == 1;
        if (done)
        {
            finished = true;
            HidePen();
        }
        ReplayBtnMuralArt?.SetActive(done);
        NextBtnMuralArt?.SetActive(done);
    }

    private static void HidePen()
    {
        if (Pen?.Animations is { } animations) animations.StartCoroutine(animations.HideRoutine(false));
    }

    public void ReloadScene() => LoadGamePlayScene();

    public void LoadGamePlayScene()
    {
        AsmrHub.PlayBtnClick(5);
        AsmrHub.LoadScene(Tallowick.SceneNames.Gameplay);
    }

    public void Home()
    {
        AsmrHub.RestartMenuMusic();
        AsmrHub.PlayBtnClick(5);
        AsmrHub.LoadScene(Tallowick.SceneNames.PrincessSelection);
    }

    /// <summary>The murals' button: the mural panel, whose home button comes back to this scene. The first tap wins.</summary>
    public void OpenMurals()
    {
        if (leavingForMurals) return;
        leavingForMurals = true;
        AsmrHub.RestartMenuMusic();
        Tallowick.MuralSelectionScene.Open(Tallowick.SceneNames.Gameplay);
    }

    public void SaveToGallery()
    {
        if (captureComponent != null) captureComponent.Capture(Home);
        else Home();
    }

    /// <summary>Opens the next mural (after the last, the first) in this scene; the finished one keeps its keys.</summary>
    public void NextMuralArt()
    {
        AsmrHub.PlayBtnClick(5);
        var count = Level?.muralPaths.Count ?? 0;
        if (count > 0) PlayerPrefs.SetInt(AsmrKeys.CurrentMural, (currentlySelectedMural + 1) % count);
        SceneManager.LoadScene(SceneManager.GetActiveScene().name);
    }

    /// <summary>Starts the mural again from its first area: its two keys are cleared before the scene reloads.</summary>
    public void ReplayMuralArt()
    {
        AsmrHub.PlayBtnClick(5);
        var mural = currentlySelectedMural;
        void Clear()
        {
            PlayerPrefs.SetInt(AsmrKeys.MuralArtCompleted + mural, 0);
            PlayerPrefs.SetInt(AsmrKeys.PaintingProgression + mural, 0);
            AsmrHub.ShowInterstitial();
        }
        var scene = SceneManager.GetActiveScene().name;
        if (ServiceManager.instance is { } hub) hub.StartLoading(Clear, () => SceneManager.LoadScene(scene));
        else
        {
            Clear();
            SceneManager.LoadScene(scene);
        }
    }
}
