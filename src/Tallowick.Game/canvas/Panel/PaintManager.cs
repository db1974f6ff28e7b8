using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick;

/// <summary>
/// The colouring panel's controller: turns tool, swatch and size presses into the canvas's shared line settings,
/// opens the tool's sub-panel, plays the tool's looping sound while a finger draws, fades the panel out during a
/// stroke, bursts particles in shades of the colour where a stroke ends, and leads home (saving the page first).
/// </summary>
public sealed class PaintManager : MonoBehaviour, ICanvasPanel, IToolPanel, IBackHandler
{
    /// <summary>The argument of <see cref="OpenChildPanel"/> that toggles the size-and-eraser panel.</summary>
    public const int SizePanelId = 225;
    public const float FadeSeconds = 0.5f;
    public const float SlideSeconds = 0.3f;
    /// <summary>
    /// The size panel's local x in its dock beside the size button: shown, and hidden (slid behind the page-button
    /// column, clipped away by the dock and then switched off, so a fading panel never shows a ghost of it).
    /// </summary>
    public const float SizePanelShownX = 0f, SizePanelHiddenX = 440f;

    public List<GameObject?> ChildPanel = new();
    public PanelManager? PanelManager;
    public CanvasGroup? canvasGroupPanel;
    public ToolType CurrentTool;
    public LineConfig LineConfig = new();
    public LineConfig LastLineConfig = new();
    public Image? defaultPaintColorRef;
    /// <summary>Kept with the panel, not read.</summary>
    public Image? CLTOCC;
    public List<float> LineSize = [0.1f, 0.2f, 0.3f, 0.4f, 0.5f];
    public ParticleSystem? EndParticle;
    public AudioSource? MouseUpSoundEffect, ParticleSound, TaxtureSound;
    public Brush? LastBrush;
    public GameObject? EraserPanel;
    public AudioSource? BrushSound, PencilSound, MarkerSound, GlitorSound, SpraySound, PenSound, BGSound, EreaserSound;
    public GameObject? Indicator;
    public int LastSelectedLineSize = 3;
    public GameObject? DefaultUI;
    public CanvasScaler? canvasScaler;
    /// <summary>Kept with the panel, not read.</summary>
    public bool setColorFirstTime;
    public AudioSource? CurrnetPenSound;
    /// <summary>The canvas whose page is saved before leaving.</summary>
    public PaintCanvas? paintCanvas;

    private readonly Random random = new();

    /// <summary>True while a finger is down on the canvas; set and cleared by the canvas.</summary>
    public bool PlaySound { get; set; }

    /// <summary>The drawing brush the panel goes back to after erasing; set by the brush buttons.</summary>
    public Brush? CurrentBrush { get; set; }

    private ServiceManager? hub;

    protected override void Awake()
    {
        hub = HubServices.Require<ServiceManager>(this);
    }

    public void PlayMainColorButtonSound() => hub?.SoundManager?.PlayMainColorButtonSound();
    public void PlayColorButtonSound() => hub?.SoundManager?.PlayColorButtonSound();

    /// <summary>The interface scaler's match for a screen: height (1) up to a width ÷ height of 1.6, else 0.6.</summary>
    public static float MatchFor(int width, int height) => height > 0 && (float)width / height <= 1.6f ? 1f : 0.6f;

    protected override void OnEnable()
    {
        if (canvasScaler != null) canvasScaler.matchWidthOrHeight = MatchFor(Screen.width, Screen.height);
        if (DefaultUI != null) canvasGroupPanel = DefaultUI.GetComponent<CanvasGroup>() ?? canvasGroupPanel;
        if (defaultPaintColorRef != null) SelectColor(defaultPaintColorRef);
        if (LoadingTransition.Instance == null && EngineContext.Current.SceneRegistry.Contains(SceneNames.LoadingScene))
            SceneManager.LoadScene(SceneNames.LoadingScene, LoadSceneMode.Additive);
    }

    protected override void Start()
    {
        soundPlayer.Instance?.PlayGameBg();
        CurrnetPenSound = MarkerSound;
        hub?.ShowBannerAd(SceneNames.FullPaint);
        OnClickTool(nameof(ToolType.Marker));
        PlayColorVo(2);
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonUp(0) && canvasGroupPanel != null)
        {
            canvasGroupPanel.DOKill();
            canvasGroupPanel.DOFade(1f, FadeSeconds);
        }
        PlayColorSound(PlaySound);
    }

    /// <summary>Chooses the tool named <paramref name="toolType"/> (case ignored); unknown names change nothing.</summary>
    public void OnClickTool(string toolType)
    {
        if (!Enum.TryParse<ToolType>(toolType, ignoreCase: true, out var tool) || !Enum.IsDefined(tool)) return;
        CurrentTool = tool;
        ChangeLineSize(LastSelectedLineSize);
        PanelManager?.SetHighlightDefault();

        switch (tool)
        {
            case ToolType.Marker or ToolType.LedPencil or ToolType.brush or ToolType.StackColor:
                PanelManager?.SetUp(new ChildPanelData { Color = PanelManager.DefaultColor?.color ?? LineConfig.Color, LineConfig = LineConfig, ToolType = tool });
                SetDefultSound();
                break;
            case ToolType.Giltor or ToolType.Stamp or ToolType.Pattern or ToolType.bacground:
                var swatch = tool switch
                {
                    ToolType.Giltor => PanelManager?.DefaultGlitorColor,
                    ToolType.Stamp => PanelManager?.DefaultStamp,
                    ToolType.Pattern => PanelManager?.DefaultPattern,
                    _ => PanelManager?.DefaultBackground,
                };
                PanelManager?.SetUp(new ChildPanelData { ColorSprite = swatch?.sprite, Color = Color.white, LineConfig = LineConfig, ToolType = tool });
                CurrentBrush = LineConfig.Brush;
                if (MouseUpSoundEffect != null && TaxtureSound != null) MouseUpSoundEffect.clip = TaxtureSound.clip;
                if (tool == ToolType.Pattern) ChangeBGLineSize(2);
                if (tool == ToolType.bacground) ChangeBGLineSize(1);
                break;
        }

        OpenChildPanel((int)CurrentTool);
        AssignPenSound((int)CurrentTool);
        LastLineConfig = LineConfig.Clone();
        LastBrush = CurrentBrush;
        if (hub != null) hub.GameManager.tool = CurrentTool;
    }

    public void SelectColor(Image image) => ChangeColor(image);

    /// <summary>Uses the swatch's colour; picking a colour while erasing goes back to the last drawing brush.</summary>
    public void ChangeColor(Image image)
    {
        if (LastBrush != null && LineConfig.Brush?.name == Brushes.EraserName)
        {
            LineConfig.CopyFrom(LastLineConfig);
            LineConfig.Brush = LastBrush;
        }
        PanelManager?.SetUp(new ChildPanelData { Color = image.color, LineConfig = LineConfig });
        PlayColorButtonSound();
        PanelManager?.SetHighlightSubPanel(image.transform);
    }

    public void SelectTexture(Image image)
    {
        ChangeTexture(image);
        PanelManager?.SetHighlightSubPanel(image.transform);
    }

    public void ChangeTexture(Image image)
    {
        PanelManager?.SetUp(new ChildPanelData { ColorSprite = image.sprite, Color = Color.white, ToolType = CurrentTool, LineConfig = LineConfig });
        PlayColorButtonSound();
    }

    /// <summary>Size button <paramref name="i"/> (1 = largest .. 5 = smallest), remembered for the next tool change.</summary>
    public void ChangeLineSize(int i)
    {
        ChangeBGLineSize(i);
        LastSelectedLineSize = i;
    }

    /// <summary>Size button <paramref name="i"/> without remembering it (the pattern and background tools' own sizes).</summary>
    public void ChangeBGLineSize(int i)
    {
        LineConfig.Scale = LineSize[LineSize.Count - i];
        PanelManager?.HighLightPencilSize(i);
    }

    /// <summary>Shows sub-panel <paramref name="id"/> (by <see cref="ToolType"/>), hides them all, or toggles the size panel.</summary>
    public void OpenChildPanel(int id)
    {
        if (id == SizePanelId) { MoveInPenSize(); return; }
        foreach (var panel in ChildPanel) panel?.SetActive(false);
        var parent = ChildPanel.FirstOrDefault(p => p != null)?.transform.parent?.gameObject;
        if (id >= 0 && id < ChildPanel.Count)
        {
            parent?.SetActive(true);
            ChildPanel[id]?.SetActive(true);
        }
        else parent?.SetActive(false);
    }

    /// <summary>Slides the size-and-eraser panel out when it is hidden, away when it is shown.</summary>
    public void MoveInPenSize()
    {
        if (EraserPanel == null) return;
        SlideSizePanel(!IsSizePanelOut);
    }

    /// <summary>Whether the size panel is out, or on its way out.</summary>
    public bool IsSizePanelOut =>
        EraserPanel != null && EraserPanel.activeSelf
        && MathF.Abs(EraserPanel.transform.localPosition.x - SizePanelShownX) < MathF.Abs(EraserPanel.transform.localPosition.x - SizePanelHiddenX);

    private void SlideSizePanel(bool show)
    {
        if (EraserPanel == null) return;
        var panel = EraserPanel;
        var t = panel.transform;
        t.DOKill();
        if (show)
        {
            panel.SetActive(true);
            t.DOLocalMoveX(SizePanelShownX, SlideSeconds);
        }
        else t.DOLocalMoveX(SizePanelHiddenX, SlideSeconds).OnComplete(() => { if (panel != null) panel.SetActive(false); });
    }

    public void AssignEraserSound() => SwitchPenSound(EreaserSound);

    public void SetDefultSound()
    {
        if (MouseUpSoundEffect != null && ParticleSound != null) MouseUpSoundEffect.clip = ParticleSound.clip;
    }

    /// <summary>The looping sound of tool <paramref name="tool"/>; values above the last tool leave it unchanged.</summary>
    public void AssignPenSound(int tool)
    {
        if (tool > (int)ToolType.Non) return;
        SwitchPenSound((ToolType)tool switch
        {
            ToolType.Marker or ToolType.Default => MarkerSound,
            ToolType.LedPencil => PencilSound,
            ToolType.brush => BrushSound,
            ToolType.Giltor => GlitorSound,
            ToolType.Pattern or ToolType.bacground => BGSound,
            ToolType.Pen => PenSound,
            ToolType.spray => SpraySound,
            ToolType.Eraser => EreaserSound,
            _ => null,
        });
    }

    private void SwitchPenSound(AudioSource? sound)
    {
        if (CurrnetPenSound != null && CurrnetPenSound != sound && CurrnetPenSound.isPlaying) CurrnetPenSound.Stop();
        CurrnetPenSound = sound;
    }

    public void PlayToolVo(int i) => hub?.SoundManager?.PlayToolVo(i);
    public void PlayColorVo(int i) => hub?.SoundManager?.PlayColorVo(i);

    /// <summary>Fades the panel in, or out (also sliding the size panel away) while a stroke is drawn.</summary>
    public void MoveInOut(bool moveIn)
    {
        if (canvasGroupPanel != null)
        {
            canvasGroupPanel.DOKill();
            canvasGroupPanel.DOFade(moveIn ? 1f : 0f, FadeSeconds);
        }
        if (!moveIn && IsSizePanelOut) SlideSizePanel(false);
    }

    /// <summary>The current tool's looping sound plays while <paramref name="state"/> holds.</summary>
    public void PlayColorSound(bool state)
    {
        var sound = CurrnetPenSound;
        if (sound == null) return;
        if (state && !sound.isPlaying) { sound.volume = 1f; sound.Play(); }
        else if (!state && sound.isPlaying) { sound.Stop(); sound.volume = 0f; }
    }

    /// <summary>The end-of-stroke burst at <paramref name="p"/> (world), in shades of the current colour.</summary>
    public void PlayParticle(Vector3 p)
    {
        if (MouseUpSoundEffect != null) MouseUpSoundEffect.Play();
        if (EndParticle == null) return;
        var colourOverLifetime = EndParticle.colorOverLifetime;
        colourOverLifetime.enabled = true;
        colourOverLifetime.color = ChangeShade();
        EndParticle.Stop();
        EndParticle.transform.position = new Vector3(p.x, p.y, 25f);
        EndParticle.Play();
    }

    /// <summary>Three shades of the current colour (for the pattern tool, of its texture's pixel (10, 20)).</summary>
    public Gradient ChangeShade() =>
        ColorShade.Gradient(ColorShade.BaseColour(LineConfig, CurrentTool == ToolType.Pattern, new Vector2Int(10, 20)), random);

    /// <summary>Saves the page, then goes home: leaving never throws a child's strokes away.</summary>
    public void OnClickHome()
    {
        SavePage();
        LoadHomePage();
    }

    /// <summary>Escape: closes the open tool sub-panel, else leads home as the home button does.</summary>
    public bool OnBack()
    {
        if (ChildPanel.Any(p => p != null && p.activeInHierarchy)) OpenChildPanel(-1);
        else
        {
            hub?.SoundManager?.PlayClickSound();
            OnClickHome();
        }
        return true;
    }

    /// <summary>Where home leads when set (a toy goes back to the toys); else the grid, or the main menu for a page opened from it.</summary>
    public string? HomeScene;

    public void LoadHomePage() =>
        LoadingTransition.Instance?.LoadScene(HomeScene ?? (Constants.IsDirectGameplay ? SceneNames.PrincessSelection : SceneNames.PrincessSubSelection));

    /// <summary>Captures the page; leaving the capture panel by its home button counts a colouring, saves and goes home.</summary>
    public void SaveToGallary()
    {
        Indicator?.SetActive(false);
        var capture = FindObjectOfType<ScreenShotCaptureComponent>();
        if (capture == null) { Indicator?.SetActive(true); return; }
        capture.Capture(() =>
        {
            Constants.playedColoringsCount++;
            SavePage();
            LoadHomePage();
            if (Indicator != null) Indicator.SetActive(true);
        });
    }

    private void SavePage()
    {
        var canvas = paintCanvas ? paintCanvas : FindObjectOfType<PaintCanvas>();
        canvas?.SaveNow();
    }
}
