using Tallowick.Engine;

namespace Tallowick.Kits.BrushCanvas;

/// <summary>
/// Writes with a recorded motion: on its first frame it takes <see cref="Pencil"/> in a bright colour of random hue
/// and, half a second later, plays the clip "helloworld" on its <see cref="ClipAnimation"/>; <see cref="Erase"/>
/// takes <see cref="Eraser"/> and plays "erase". The clips move the drawing object and call <see cref="StartDrawing"/>
/// and <see cref="EndDrawing"/>, which begin and end a line by hand on the <see cref="Drawing3DController"/> among
/// its children. The line settings are the controller's; a controller without its own gets a fresh set, so the
/// motion never changes the canvas's settings the child paints with.
/// </summary>
public sealed class AnimationEventHelper : MonoBehaviour
{
    public const string WriteClip = "helloworld";
    public const string EraseClip = "erase";
    /// <summary>Seconds between choosing the tool and the motion starting.</summary>
    public const float Lead = 0.5f;

    public Brush? Pencil;
    public Brush? Eraser;

    private ClipAnimation? motion;
    private Drawing3DController? drawing;
    private LineConfig? line;

    public LineConfig? LineConfig => line;

    protected override void Awake()
    {
        motion = GetComponent<ClipAnimation>();
        drawing = GetComponentInChildren<Drawing3DController>();
        if (motion == null) Debug.LogWarning($"AnimationEventHelper on {name}: no ClipAnimation to play its motion.");
        if (drawing == null) { Debug.LogWarning($"AnimationEventHelper on {name}: no Drawing3DController among its children."); return; }
        line = drawing.LineConfig ??= new LineConfig("AnimationEventHelper");
    }

    protected override void Start()
    {
        Select(Pencil, 0.3f);
        if (line != null) line.Color = Color.HSVToRGB(Random.Shared.NextSingle(), 1f, 1f);
        InvokeAfter(() => PlayClip(WriteClip), Lead);
    }

    /// <summary>Takes the eraser at full size and replays a motion with it half a second later.</summary>
    public void Erase()
    {
        Select(Eraser, 1f);
        InvokeAfter(() => PlayClip(EraseClip), Lead);
    }

    /// <summary>Bound to the clips' events: the pen touches down.</summary>
    public void StartDrawing() => drawing?.ManualBeginLine();

    /// <summary>Bound to the clips' events: the pen lifts.</summary>
    public void EndDrawing() => drawing?.ManualEndLine();

    private void Select(Brush? brush, float scale)
    {
        if (line == null) return;
        if (brush == null) Debug.LogWarning($"AnimationEventHelper on {name}: no brush set; the line keeps {line.Brush?.name ?? "none"}.");
        else line.Brush = brush;
        line.Scale = scale;
    }

    private void PlayClip(string clipName) => motion?.Play(clipName);
}
