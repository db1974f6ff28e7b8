namespace Tallowick.Engine;

/// <summary>Base of the interface components: gives them a <see cref="RectTransform"/>, added when missing.</summary>
public abstract class UIBehaviour : MonoBehaviour
{
    public RectTransform rectTransform => UIHierarchy.EnsureRect(gameObject);

    protected override void Awake() => UIHierarchy.EnsureRect(gameObject);
}
