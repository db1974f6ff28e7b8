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

    private sealed class Hooks { public Action? OnComplete; }

    private static Hooks Shared => EngineContext.Current.GetOrAddService(() => new Hooks());

    /// <summary>Raised once, when the drawing time passes ten seconds (subscribers are kept per engine context).</summary>
    public static event Action? onComplete { add => Shared.OnComplete += value; remove => Shared.OnComplete -= value; }

    private NewGameManager? game;

    protected override void Awake()
    {
        game = HubServices.Require<NewGameManager>(this);
    }

    protected override void OnEnable() => Analytics.LogEvent("drawing_start");

    protected override void Update()
    {
        if (time >= CompletionSeconds || announced) return;
        if (Input.touchCount > 0)
        {
            var touch = Input.GetTouch(0);
            if (touch.phase == TouchPhase.Began)
                time += game?.tool == ToolType.StackColor ? 1f : Time.deltaTime;
            if (touch.phase is not (TouchPhase.Ended or TouchPhase.Canceled)) time += Time.deltaTime;
        }
        if (time > CompletionSeconds)
        {
            announced = true;
            Shared.OnComplete?.Invoke();
        }
    }
}
