using Tallowick.Engine;

namespace ASMRColoring;

/// <summary>One hit of the pen's stroke: where it is, and how far it has grown (still growing while below 1).</summary>
public struct PaintPoint
{
    public Vector3 Hit;
    public float timer;

    public PaintPoint(Vector3 hit, float timer)
    {
        Hit = hit;
        this.timer = timer;
    }
}
