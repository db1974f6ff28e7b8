/*
 * Fills the container in Awake with a hidden copy of each shape template and puts the copy in the
 * template's place in ShapesManager's list. ShapesManager's Awake must have run first, or no list
 * is found and no shapes are made.
 */
using Tallowick.Engine;

namespace Tallowick.Neon.Logic;

/// <summary>Makes the instances of the board's shapes in <see cref="shapesContainer"/>, each hidden until it is current.</summary>
public sealed class ShapesCanvas : MonoBehaviour
{
    public static ShapesCanvas? instance;

    /// <summary>The shape number display ("2/5"), when the board has one.</summary>
    public static Text? shapeOrder;

    public Transform? shapesContainer;

    protected override void Awake()
    {
        // A further canvas leaves early, so it does not copy the instances the first one put in
        // the list.
        if (instance != null && instance != this) return;
        instance = this;
        if (shapesContainer == null)
        {
            Debug.LogError("Shapes Container is undefined");
            return;
        }
        var shapes = ShapesManager.instance?.shapes;
        if (shapes == null || shapes.Count == 0)
        {
            Debug.LogWarning("No Shapes Found in the list");
            return;
        }
        foreach (Transform child in shapesContainer) Destroy(child.gameObject);
        foreach (var shape in shapes)
        {
            // A shape without a template is skipped but keeps its place in the list, so indexes
            // such as lastSelectedShape still match.
            if (shape.shapeTemplate == null) continue;
            var copy = Instantiate(shape.shapeTemplate, Vector3.zero, Quaternion.identity);
            copy.name = shape.shapeTemplate.name;
            if (copy.name == "FreeArea" && copy.GetComponent<SpriteRenderer>() is { } image) image.enabled = false;
            copy.transform.SetParent(shapesContainer, false);
            if (copy.transform is RectTransform rt) rt.anchoredPosition = Vector2.zero;
            copy.transform.localScale = Vector3.one;
            copy.SetActive(false);
            shape.shapeTemplate = copy;
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
