using Tallowick.Engine;

namespace Tallowick.Neon.Logic;

/// <summary>One thickness button's stroke width, in board units.</summary>
public sealed class ThicknessSize : MonoBehaviour
{
    public float value = 0.025f;
}
