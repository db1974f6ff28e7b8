using Tallowick.Engine;

namespace Tallowick.Neon.Logic;

/// <summary>
/// The board's drawing timer: once it has run for <see cref="duration"/> seconds the picture may count as
/// finished when it is saved. Disabling it starts it afresh.
/// </summary>
public sealed class CheckTime : MonoBehaviour
{
    public int duration = 10;
    public float timer;
    public int seconds;
    public static bool isDrawingComplete;

    protected override void OnEnable()
    {
        // The flag is shared by every board: a new timer never inherits an earlier board's completion.
        isDrawingComplete = false;
        Analytics.LogEvent("drawing_start");
    }

    protected override void FixedUpdate()
    {
        if (seconds >= duration) return;
        timer += Time.fixedDeltaTime;
        seconds = (int)(timer % 60f);
        if (seconds >= duration) isDrawingComplete = true;
    }

    protected override void OnDisable()
    {
        timer = 0f;
        seconds = 0;
        isDrawingComplete = false;
    }
}
