using System.Globalization;
using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// While the main menu is idle, works out the first grid page of every category into the cache, one picture at a
/// time on another thread (the first picture of each category, then the second ...), so the pictures a child is
/// most likely to open first need no work behind the loading cover. The first time the menu is idle it also starts
/// the colouring page's code warm-up (<see cref="PageCodeWarmUp"/>), once per run. A touch or a click pauses it for a
/// moment; it stops with the menu.
/// </summary>
public sealed class PageWarmUp : MonoBehaviour
{
    /// <summary>Seconds without input before the next page is started.</summary>
    public const float IdleSeconds = 1f;

    private static readonly string[] Folders =
        ["10.Transport", "4.Fruites", "8.Superheroes", "9.Toys", "1.Dinosaurs", "2.Fantasy", "3.Animals", "7.Space", "6.Robots", "5.Professions"];

    private Task? running;
    private int next;
    private float lastInput;

    /// <summary>The pictures in the order they are worked out.</summary>
    public static IReadOnlyList<string> Pictures { get; } =
        (from n in Enumerable.Range(1, SubSelectionPart.PicturesPerPage)
         from folder in Folders
         select "DovuArt/" + folder + "/" + n.ToString(CultureInfo.InvariantCulture)).ToArray();

    protected override void Update()
    {
        if (Input.touchCount > 0 || Input.GetMouseButton(0)) lastInput = Time.unscaledTime;
        if (running is { IsCompleted: false }) return;
        if (running?.Exception is { } failed) Debug.LogException(failed.GetBaseException());
        running = null;
        if (next >= Pictures.Count) { enabled = false; return; }
        if (Time.unscaledTime - lastInput < IdleSeconds) return;
        // Not at start-up, where it competed with the main menu's first frames for the processor.
        PageCodeWarmUp.StartOnce(EngineContext.Current);
        running = PicturePages.Warm(Pictures[next]);
        if (running == null) { enabled = false; return; }
        next++;
    }
}
