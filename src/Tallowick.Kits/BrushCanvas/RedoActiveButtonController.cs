using Tallowick.Engine;

namespace Tallowick.Kits.BrushCanvas;

/// <summary>The redo button: interactable exactly when the canvas has a step to redo; a press redoes it.</summary>
public sealed class RedoActiveButtonController : MonoBehaviour
{
    public PaintCanvas? Canvas;
    private Button? button;

    protected override void Awake()
    {
        button = GetComponent<Button>();
        button?.onClick.AddListener(OnClick);
    }

    protected override void Start()
    {
        if (Canvas == null) Debug.LogError("you have to provide link to the Canvas for this component");
    }

    protected override void Update()
    {
        if (button != null && Canvas != null) button.interactable = Canvas.History.CanRedo;
    }

    public void OnClick() => Canvas?.Redo();
}
