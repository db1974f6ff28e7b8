namespace Tallowick.AdditionalUpdate;

using Tallowick.Engine;

/// <summary>
/// The colouring scene's completion timer: about ten seconds of drawing (a fill tap counts one second)
/// counts the picture as completed, announced once through <see cref="onComplete"/>.
/// </summary>
public sealed class CheckTime : MonoBehaviour
{
    public const float CompletionSeconds = 10f;

    public float time;
    private bool announced;

    /// <summary>Raised once, when the drawing time passes ten seconds.</summary>
    public static event Action? onComplete;

    protected override void OnEnable() => Analytics.LogEvent("drawing_start");

    protected override void Update()
    {
        if (time >= CompletionSeconds || announced) return;
        if (Input.touchCount > 0)
        {
            var touch = Input.GetTouch(0);
            if (touch.phase == TouchPhase.Began)
                time += ServiceManager.Instance?.GameManager.tool == ToolType.StackColor ? 1f : Time.deltaTime;
            if (touch.phase is not (TouchPhase.Ended or TouchPhase.Canceled)) time += Time.deltaTime;
        }
        if (time > CompletionSeconds)
        {
            announced = true;
            onComplete?.Invoke();
        }
    }
}
