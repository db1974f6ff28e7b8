using Tallowick.Engine;

namespace Tallowick;

/// <summary>A toggle whose target graphic is hidden while the toggle is on.</summary>
public sealed class DisableToggleGraphicThenOn : MonoBehaviour
{
    private Toggle? toggle;

    protected override void Awake()
    {
        toggle = GetComponent<Toggle>();
        toggle?.onValueChanged.AddListener(Show);
    }

    protected override void Start() { if (toggle != null) Show(toggle.isOn); }

    private void Show(bool on)
    {
        if (toggle?.targetGraphic != null) toggle.targetGraphic.enabled = !on;
    }
}
