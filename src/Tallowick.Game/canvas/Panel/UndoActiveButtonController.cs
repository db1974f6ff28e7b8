using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick;

/// <summary>The undo button: interactable exactly when the canvas has a step to undo; a press undoes it.</summary>
public sealed class UndoActiveButtonController : MonoBehaviour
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
        if (button != null && Canvas != null) button.interactable = Canvas.History.CanUndo;
    }

    public void OnClick()
    {
        if (Canvas == null) return;
        Canvas.Undo();
        ServiceManager.Instance?.SoundManager?.PlayUnDoSound();
    }
}
