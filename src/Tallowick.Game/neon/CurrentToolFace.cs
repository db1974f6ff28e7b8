using Tallowick.Engine;
using Tallowick.Neon.Logic;

namespace Tallowick.Neon;

/// <summary>Shows the current tool's face on the main tool button, whichever tool or content was chosen last.</summary>
public sealed class CurrentToolFace : MonoBehaviour
{
    public Image? Face;

    protected override void LateUpdate()
    {
        var sprite = GameManager.Instance?.currentTool?.ButtonImage?.sprite;
        if (Face != null && sprite != null && Face.sprite != sprite) Face.sprite = sprite;
    }
}
