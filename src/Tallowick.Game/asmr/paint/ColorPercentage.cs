using Tallowick.Engine;

namespace ASMRColoring;

/// <summary>The share (0..1) of the selected area that carries the colour the palette controller counts.</summary>
public sealed class ColorPercentage : MonoBehaviour
{
    public float Ratio
    {
        get
        {
            var area = LevelManager.Instance?.currentCharacter?.paintAreas?.SelectedArea;
            var ui = UIManager.Instance;
            if (area?.paintColorCounter is not { } counter || ui == null) return 0f;
            return counter.Ratio(ui._p3dColor);
        }
    }
}
