using Tallowick.Engine;

namespace Tallowick;

/// <summary>An animated button group (one animation on at a time) with the slider mappings its panel uses.</summary>
public sealed class MagicGameEffect : MonoBehaviour
{
    public Slider? slider;
    /// <summary>The buttons' animations; only the one switched on last runs.</summary>
    public List<Behaviour?> AnimButton = new();
    public Tween? MyTween;
    public float tweenSpeed;
    public Behaviour? CurrentButton;

    public void SwitchAnimation(int id)
    {
        foreach (var anim in AnimButton) if (anim != null) anim.enabled = false;
        MyTween = null;
        if (id < 0 || id >= AnimButton.Count || AnimButton[id] is not { } chosen) return;
        chosen.enabled = true;
        CurrentButton = chosen;
    }

    /// <summary>0..50 maps to 0.5..1 and 50..100 to 1..3.</summary>
    public float MapSliderValue(float s) => s < 50f ? 0.5f + s / 50f * 0.5f : 1f + (s - 50f) / 50f * 2f;

    public float MapSliderValueMusic(float s) => MapSliderValue(s);
}
