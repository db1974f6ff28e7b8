using Tallowick.Engine;

namespace ASMRColoring;

/// <summary>
/// Plays <see cref="sprites"/> one per engine frame (each held <see cref="skipFrames"/> frames longer), forwards
/// or backwards, once or looping, optionally with a pause before each play; the subclasses show the frames on a
/// sprite renderer or an interface image. Played backwards it stops on frame 0 and holds it.
/// </summary>
public abstract class SpriteSequence : MonoBehaviour
{
    public Sprite[] sprites = [];
    /// <summary>With <see cref="isResources"/>, the frames are loaded on creation from the resources at <see cref="basePath"/> + each path.</summary>
    public string basePath = "";
    public string[] spritePaths = [];
    public bool isResources;
    public bool isAutoStart = true, isLoop = true, isDelay, isFade, isReverse;
    public float delay;
    public int skipFrames;
    public GameEvent onEnable = new(), onPlay = new(), onComplete = new(), onDisable = new();

    public bool shouldStart;
    public int spriteID = -1;
    public int skippedFrames;

    private Tween? pending;

    protected abstract bool FindRenderer();
    protected abstract void Show(Sprite sprite);
    protected abstract void Tint(Color color);

    protected override void Awake()
    {
        if (!isResources) return;
        var loaded = new List<Sprite>();
        foreach (var path in spritePaths)
        {
            if (Resources.Load<Sprite>(basePath + path) is { } sprite) loaded.Add(sprite);
            else Debug.LogWarning($"{GetType().Name} on {name}: no sprite at {basePath + path}.");
        }
        sprites = loaded.ToArray();
        isResources = false;
    }

    protected override void OnEnable()
    {
        if (!FindRenderer()) { Debug.LogWarning($"{GetType().Name} on {name}: nothing to show the frames on."); return; }
        if (sprites.Length > 0) Show(sprites[0]);
        shouldStart = false;
        spriteID = -1;
        if (isFade) Tint(new Color(1f, 1f, 1f, 0f));
        if (isAutoStart) StartAnimation(false);
        onEnable.Invoke();
    }

    /// <summary>Plays from the first frame, or from the last when <paramref name="isReverseAnimation"/>.</summary>
    public void StartAnimation(bool isReverseAnimation)
    {
        onPlay.Invoke();
        isReverse = isReverseAnimation;
        spriteID = isReverse ? sprites.Length : -1;
        if (isFade) Tint(Color.white);
        pending.Kill();
        if (isDelay) pending = DOVirtual.DelayedCall(delay, () => shouldStart = true);
        else shouldStart = true;
    }

    protected override void Update()
    {
        if (!shouldStart || sprites.Length == 0) return;
        if (skipFrames > 0)
        {
            skippedFrames--;
            if (skippedFrames >= 0) return;
        }
        var next = isReverse ? Math.Max(spriteID - 1, 0) : spriteID + 1;
        spriteID = next;
        if (next >= sprites.Length)
        {
            if (!isLoop)
            {
                onComplete.Invoke();
                shouldStart = false;
                return;
            }
            if (isDelay)
            {
                shouldStart = false;
                var reverse = isReverse;
                pending = DOVirtual.DelayedCall(delay, () => StartAnimation(reverse));
                return;
            }
            next = spriteID = 0;
        }
        Show(sprites[next]);
        skippedFrames = skipFrames;
    }

    // A pending start outlives neither the element's visibility nor the element: delayed calls survive scene changes.
    protected override void OnDisable()
    {
        pending.Kill();
        pending = null;
        shouldStart = false;
        onDisable.Invoke();
    }

    protected override void OnDestroy() => pending.Kill();
}
