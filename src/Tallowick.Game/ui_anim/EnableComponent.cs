using Tallowick.Engine;

namespace Tallowick;

/// <summary>Switches on, once, every menu decoration (<see cref="EelementEffect"/>) of its object when <see cref="enable"/> is set.</summary>
public sealed class EnableComponent : MonoBehaviour
{
    public bool enable;

    protected override void Update()
    {
        if (!enable) return;
        foreach (var effect in GetComponents<EelementEffect>()) effect.enabled = true;
        enable = false;
    }
}
