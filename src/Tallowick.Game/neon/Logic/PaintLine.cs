using Tallowick.Engine;

namespace Tallowick.Neon.Logic;

/// <summary>
/// A drip hanging from a stroke: a two-point line whose lower end runs down to its target and thins as it goes,
/// easing every frame; it converges and never stops on its own.
/// </summary>
public sealed class PaintLine : MonoBehaviour
{
    public LineRenderer? lineRenderer;
    public bool isLerping;
    public float startWidth, endWidth, targetWidth, widthLerpSpeed, moveLerpSpeed;
    public Vector3 firstPoint, secondPoint, targetPoint;

    /// <summary>Starts the drip at <paramref name="at"/> for a layer of width <paramref name="layerWidth"/>, with random drop, widths and speed.</summary>
    public void Begin(Vector3 at, float layerWidth)
    {
        var drop = Between(0.2f, 1.3f);
        startWidth = endWidth = Between(0.2f * layerWidth, 0.7f * layerWidth);
        targetWidth = Between(0.1f * layerWidth, 0.4f * layerWidth);
        widthLerpSpeed = moveLerpSpeed = Between(0.1f, 6f);
        firstPoint = secondPoint = at;
        targetPoint = new Vector3(at.x, at.y - drop, at.z);
        lineRenderer ??= GetComponent<LineRenderer>();
        if (lineRenderer != null)
        {
            lineRenderer.positionCount = 2;
            lineRenderer.SetPosition(0, firstPoint);
            lineRenderer.SetPosition(1, secondPoint);
            lineRenderer.startWidth = startWidth;
            lineRenderer.endWidth = endWidth;
        }
        isLerping = true;
    }

    protected override void Update()
    {
        if (!isLerping || lineRenderer == null) return;
        var move = Mathf.Clamp01(moveLerpSpeed * Time.smoothDeltaTime);
        secondPoint = new Vector3(Mathf.Lerp(secondPoint.x, targetPoint.x, move), Mathf.Lerp(secondPoint.y, targetPoint.y, move), secondPoint.z);
        lineRenderer.SetPosition(1, secondPoint);
        endWidth = Mathf.Lerp(endWidth, targetWidth, Mathf.Clamp01(widthLerpSpeed * Time.smoothDeltaTime));
        lineRenderer.endWidth = endWidth;
    }

    private static float Between(float min, float max) => min + (float)Random.Shared.NextDouble() * (max - min);
}
