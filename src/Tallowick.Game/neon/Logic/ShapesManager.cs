using Tallowick.Engine;

namespace Tallowick.Neon.Logic;

/// <summary>The board's shapes in order and which one is being drawn on.</summary>
public sealed class ShapesManager : MonoBehaviour
{
    /// <summary>One shape: its template, replaced by its instance once the shapes are made.</summary>
    public sealed class Shape
    {
        public bool showContents = true;
        public GameObject? shapeTemplate;
    }

    public static ShapesManager? instance;

    public List<Shape> shapes = new();
    public int lastSelectedShape;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
