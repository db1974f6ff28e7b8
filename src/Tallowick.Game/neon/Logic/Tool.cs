using Tallowick.Engine;

namespace Tallowick.Neon.Logic;

/// <summary>
/// One tool button of the neon board: what it does (<see cref="feature"/>), how its strokes look (material,
/// texture, edges, drips, thickness factor), how its contents are laid out and shown, and its sound.
/// </summary>
public sealed class Tool : MonoBehaviour
{
    public ToolFeature feature;
    public bool useAsCursor;
    public bool useAsToolContent;
    public bool createPaintLines;
    public bool roundedEdges = true;
    public bool enableContentsShadow = true;
    public bool repeatedTexture;
    public Material? DrawMaterial;
    public float lineThicknessFactor = 1f;
    public LineTextureMode lineTextureMode = LineTextureMode.Stretch;
    public bool showContents;
    public Vector2 sliderContentsCellSize = new(90, 115);
    public Vector2 sliderContentsSpacing = new(0, 10);
    public int selectedContentIndex;
    public float contentRotation = 135f;
    public float cursorRotation = 50f;
    public List<Transform?> contents = new();
    public AudioClip? audioClip;
    public bool IsRandomTexture;
    public bool DrawGlow;
    public Sprite[] SplashSprite = Array.Empty<Sprite>();

    /// <summary>
    /// The material strokes of this tool get: <see cref="DrawMaterial"/>, or with <see cref="IsRandomTexture"/> a
    /// new copy of it on every read whose main texture is one of <see cref="SplashSprite"/> chosen at random.
    /// </summary>
    public Material? drawMaterial
    {
        get
        {
            if (!IsRandomTexture) return DrawMaterial;
            var m = DrawMaterial != null ? new Material(DrawMaterial) : new Material(Shader.Default);
            if (SplashSprite.Length > 0) m.mainTexture = SplashSprite[Random.Shared.Next(SplashSprite.Length)].texture;
            return m;
        }
    }

    /// <summary>The face of the tool's own button: its icon, or the button's image when it has no icon.</summary>
    public Image? ButtonImage => transform.Find("Icon")?.GetComponent<Image>() ?? GetComponent<Image>();
}
