using Tallowick.Engine;

namespace Tallowick.Kits.BrushCanvas;

/// <summary>A button that takes one step through the canvas's history: interactable exactly when there is that step to take.</summary>
public abstract class HistoryStepButton : MonoBehaviour
{
    public PaintCanvas? Canvas;
    private Button? button;

    /// <summary>Whether <paramref name="canvas"/> has the step this button takes.</summary>
    protected abstract bool CanStep(PaintCanvas canvas);

    /// <summary>Takes the step on <paramref name="canvas"/>.</summary>
    protected abstract void Step(PaintCanvas canvas);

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
        if (button != null && Canvas != null) button.interactable = CanStep(Canvas);
    }

    public void OnClick()
    {
        if (Canvas != null) Step(Canvas);
    }
}
