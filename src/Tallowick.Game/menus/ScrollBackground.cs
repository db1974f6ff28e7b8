using Tallowick.Engine;

namespace Tallowick;

/// <summary>Slides a background texture sideways for ever; one visit in three it runs the other way.</summary>
public sealed class ScrollBackground : MonoBehaviour
{
    public float scrollSpeed = 0.5f;
    /// <summary>The material whose texture moves; the renderer's own when unset.</summary>
    public Material? material;
    public bool reversed;

    private float startTime;

    protected override void Start()
    {
        reversed = Random.Shared.Next(0, 3) == 2;
        startTime = Time.time;
        if (material == null) material = GetComponent<Renderer>()?.material;
    }

    protected override void Update()
    {
        if (material == null) return;
        var x = scrollSpeed * (Time.time - startTime);
        material.mainTextureOffset = new Vector2(reversed ? -x : x, 0f);
    }
}
