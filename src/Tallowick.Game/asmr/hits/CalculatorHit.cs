using System.Collections;
using Tallowick.Engine;
using Tallowick.Kits.MeshPaint;

namespace ASMRColoring;

/// <summary>
/// Turns the pen's movement into paint: evenly spaced hits along the way since the last frame go into a ring
/// buffer, and each hit grows from the small to the large brush radius over its life, repainted as it grows, so a
/// stroke swells softly. A hit whose slot is wanted before it has grown is laid at its full size first, so a fast pen,
/// slow frames or a small ring never thin the stroke. The ring size and spacing follow the device, and shrink and widen
/// when frames are slow; radius and spacing grow with the level's view (<see cref="ViewScale"/>), so a stroke covers
/// the same share of the screen on a wide mural as on a character.
/// </summary>
public sealed class CalculatorHit : MonoBehaviour
{
    /// <summary>Seconds of steady growth (at one step every frame) a hit lives.</summary>
    public const float GrowSeconds = 0.35f;

    public PaintPoint[] Points = Array.Empty<PaintPoint>();
    public int Length;
    public int index;
    public int dynamicLength;
    public float MinHitDistance;
    public int minHits = 10, maxHits = 100;
    public float minDistance = 0.01f, maxDistance = 0.03f;
    public float minAcceptableFPS = 60f;
    public float divider = 0.5f;
    public Vector2 MinMaxRadius;
    public AnimationCurve ScaleAnim = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public Vector3 OldHit;
    public SpherePainter? PaintSphere;
    /// <summary>The view's scale the hits being laid and grown use (about 1 on a character).</summary>
    public float brushScale = 1f;

    protected override void Start()
    {
        SettingHitsAndDistance();
        MinMaxRadius = new Vector2(0.04f, 0.095f);
        Points = new PaintPoint[Length];
        PaintSphere ??= LevelManager.Instance?.PenController?.PaintSphere;
        OldHit = transform.position;
        StartCoroutine(Grow());
    }

    /// <summary>Ring size and spacing from the processor frequency and memory the mode's hub read.</summary>
    public void SettingHitsAndDistance()
    {
        var hub = ServiceManager.instance;
        var (length, distance) = FromDevice(hub?.systemFrequence ?? SystemInfo.processorFrequency, hub?.systemMemory ?? SystemInfo.systemMemorySize,
            minHits, maxHits, minDistance, maxDistance);
        Length = length;
        MinHitDistance = distance;
    }

    /// <summary>
    /// The device score is the mean of gigahertz over 4 and gigabytes over 16 (each at most 1): the ring gets
    /// that share of the way from the fewest to the most hits (halves to even) and the spacing likewise.
    /// </summary>
    public static (int Length, float Distance) FromDevice(int megahertz, int megabytes, int minHits, int maxHits, float minDistance, float maxDistance)
    {
        var a = Mathf.Clamp01(megahertz / 1000f * 0.25f);
        var b = Mathf.Clamp01(megabytes * 0.0009765625f * 0.0625f);
        var score = Mathf.Clamp01((a + b) * 0.5f);
        var length = (int)Math.Round(minHits + (maxHits - minHits) * score, MidpointRounding.ToEven);
        return (length, minDistance + score * (maxDistance - minDistance));
    }

    /// <summary>A frame counts as slow below this share of <see cref="minAcceptableFPS"/>.</summary>
    public const float SlowFrameShare = 0.9f;

    /// <summary>
    /// Sheds load after slow frames, but only those of painting (pad held in the colour phase): the long frame that
    /// loads the level and the outline phase lay no hits. A frame just under the mark (a 60 Hz display's jitter) is
    /// not slow; counted, it would shrink the ring to its smallest within seconds on any such display.
    /// </summary>
    protected override void Update()
    {
        if (!SwipePad.Pressed || !Painting || Time.deltaTime <= 0f || 1f / Time.deltaTime >= minAcceptableFPS * SlowFrameShare) return;
        Length = Math.Max(minHits, Length - 1);
        MinHitDistance = Math.Min(maxDistance, MinHitDistance + 0.1f);
    }

    private static bool Painting => LevelManager.Instance?.PenController is not { } pen || pen.CurrentDrawing is PaintColors;

    /// <summary>Lays hits from the last recorded position towards the pen, one spacing apart (while the pad is held).</summary>
    public void KeepPainting()
    {
        if (!SwipePad.Pressed || Length <= 0 || Points.Length == 0) return;
        brushScale = ViewScale.Current;
        var p = transform.position;
        var d = (p - OldHit).magnitude;
        var steps = MathF.Ceiling(d / (MinHitDistance * brushScale));
        if (!(steps > 0f) || !float.IsFinite(steps)) return;
        var count = (int)Math.Min(steps, int.MaxValue);
        for (var i = 0; i < count; i++)
        {
            var t = Mathf.Clamp01(i / (float)count);
            if (index < dynamicLength && Points[index].timer < 1f) PaintFull(index);
            Points[index] = new PaintPoint(OldHit + (p - OldHit) * t, 0f);
            index++;
            dynamicLength = Math.Max(dynamicLength, index);
            if (index >= Length || index >= Points.Length) index = 0;
        }
        OldHit = p;
    }

    /// <summary>The next hit starts where the pen is now (an automatic move lays nothing).</summary>
    public void ResetHitPoint() => OldHit = transform.position;

    /// <summary>Every pending hit stops growing at once (a new colour repaints none of them).</summary>
    public void InstantPaint()
    {
        for (var i = 0; i < dynamicLength && i < Points.Length; i++) Points[i].timer = 1f;
    }

    private IEnumerator Grow()
    {
        while (true)
        {
            var parts = (int)MathF.Ceiling(dynamicLength / divider);
            for (var i = 0; i < dynamicLength; i++)
            {
                if (Points[i].timer < 1f) GrowHit(i);
                if (parts >= 1 && i % parts == 0) yield return null;
            }
            yield return null;
        }
    }

    private void GrowHit(int i)
    {
        Points[i].timer += Time.deltaTime / GrowSeconds;
        if (PaintSphere == null) return;
        var radius = MinMaxRadius.x + (MinMaxRadius.y - MinMaxRadius.x) * Mathf.Clamp01(ScaleAnim.Evaluate(Points[i].timer));
        PaintSphere.radius = radius * brushScale;
        PaintSphere.PaintAt(Points[i].Hit);
    }

    /// <summary>Lays hit <paramref name="i"/> at the large radius at once: its slot is about to take a new hit.</summary>
    private void PaintFull(int i)
    {
        Points[i].timer = 1f;
        if (PaintSphere == null) return;
        PaintSphere.radius = MinMaxRadius.y * brushScale;
        PaintSphere.PaintAt(Points[i].Hit);
    }
}
