using Tallowick.Engine;

namespace ASMRColoring;

/// <summary>
/// One per scene of the mode: loads the character of the level (by "CHARACTER_ID" in "Gameplay", by "CurrentMural"
/// from <see cref="muralPaths"/> in the mural scene), wires it to the pen, and owns the path markers and the
/// completion particle.
/// </summary>
public sealed class LevelManager : MonoBehaviour
{
    public const string ParticlePath = "Particles/CompletionParticle";
    /// <summary>A completion burst has faded by then, and its copy is destroyed.</summary>
    public const float ParticleSeconds = 2f;

    public CameraController? cameraController;
    public int characterIndex;
    public List<CharacterData> characterPath = new();
    /// <summary>Template paths of the murals by mural index; when set, the scene plays murals.</summary>
    public List<string> muralPaths = new();
    public SpriteFadeAndScale? Cross, Circle;
    public Character? currentCharacter;
    /// <summary>Completion threshold of the area being painted; 0 means the default applies.</summary>
    public float maxRatio;
    public GameObject? particle;
    public PenControl? PenController;
    public PenManager? penManager;

    public static LevelManager? Instance { get => Tallowick.SceneSingleton<LevelManager>.Instance; private set => Tallowick.SceneSingleton<LevelManager>.Instance = value; }

    public bool PlaysMurals => muralPaths.Count > 0;

    protected override void Awake()
    {
        Instance = this;
        characterPath = CharacterData.ParseList(Resources.Load<string>(CharacterData.ResourcePath));
        Application.targetFrameRate = 120;
        Input.multiTouchEnabled = false;
        particle = Resources.Load<GameObject>(ParticlePath);
        AsmrHub.ShowBanner();
    }

    protected override void Start()
    {
        if (PlaysMurals)
        {
            var mural = PlayerPrefs.GetInt(AsmrKeys.CurrentMural, 0);
            if (mural < 0 || mural >= muralPaths.Count)
            {
                Debug.LogWarning($"LevelManager: mural {mural} is not one of the {muralPaths.Count}; showing mural 0.");
                mural = 0;
            }
            characterIndex = mural;
            LoadTemplate(muralPaths[mural]);
            return;
        }
        characterIndex = PlayerPrefs.GetInt(AsmrKeys.CharacterId, AsmrKeys.CharacterIdAbsent);
        var level = characterIndex + 1;
        Tallowick.Analytics.LogEvent("asmr_level_start", ("level", level));
        LoadCharacter(characterIndex);
        LevelTextDelegates.changeLevelText?.Invoke(level);
    }

    /// <summary>The id that follows <paramref name="id"/>: the next one, and the first after the last (id 14, or the list's last when it is shorter).</summary>
    public int NextCharacterId(int id)
    {
        var last = characterPath.Count > 0 ? Math.Min(14, characterPath.Count - 1) : 14;
        return id < last ? id + 1 : 0;
    }

    /// <summary>Replaces the current character by character <paramref name="characterID"/> of the list.</summary>
    public void LoadCharacter(int characterID)
    {
        if (characterPath.Count == 0)
        {
            Debug.LogError("LevelManager: no characters to play (the list \"CharacterData\" is empty).");
            return;
        }
        if (characterID < 0 || characterID >= characterPath.Count)
        {
            Debug.LogWarning($"LevelManager: character {characterID} is not one of the {characterPath.Count}; playing character 0.");
            characterID = 0;
        }
        LoadTemplate(characterPath[characterID].CharacterPath);
    }

    private void LoadTemplate(string path)
    {
        if (currentCharacter != null) Destroy(currentCharacter.gameObject);
        currentCharacter = null;
        var template = Resources.Load<GameObject>(path);
        if (template == null)
        {
            Debug.LogError($"LevelManager: no character template at \"{path}\".");
            return;
        }
        var copy = Instantiate(template, transform);
        currentCharacter = copy.GetComponent<Character>();
        if (currentCharacter == null)
        {
            Debug.LogError($"LevelManager: the template at \"{path}\" has no Character.");
            return;
        }
        if (PenController == null) return;
        if (currentCharacter.outlines != null)
        {
            currentCharacter.outlines.OutlineFollower = PenController.splineFollower;
            currentCharacter.outlines.AudioObj = PenController.LineSfx;
        }
        if (currentCharacter.paintAreas != null)
        {
            currentCharacter.paintAreas.pen = PenController.transform;
            currentCharacter.paintAreas.AudioObj = PenController.ColorSfx;
        }
        PenController.gameObject.SetActive(true);
        PenController.Initialize();
    }

    /// <summary>Start marker at <paramref name="cross"/>, end marker at <paramref name="circle"/>, both raised a little.</summary>
    public void SetPosition(Vector3 cross, Vector3 circle)
    {
        if (Cross != null) Cross.transform.position = cross + new Vector3(0f, 0.02f, 0f);
        if (Circle != null) Circle.transform.position = circle + new Vector3(0f, 0.02f, 0f);
    }

    /// <summary>Shows or hides the markers and pops the shown ones in (the end marker a quarter second later).</summary>
    public void SetActive(bool cross, bool circle)
    {
        if (Cross != null)
        {
            Cross.gameObject.SetActive(cross);
            Cross.AnimateSprite(0f);
        }
        if (Circle != null)
        {
            Circle.gameObject.SetActive(circle);
            Circle.AnimateSprite(0.25f);
        }
    }

    public void PlayParticleOnLineCompletion()
    {
        if (particle == null || Circle == null) return;
        Destroy(Instantiate(particle, Circle.transform.position, Quaternion.Euler(-90f, 0f, 0f), transform), ParticleSeconds);
    }
}
