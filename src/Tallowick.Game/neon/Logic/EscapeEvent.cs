using Tallowick.Engine;

namespace Tallowick.Neon.Logic;

/// <summary>The back key: every frame it is pressed, and on <see cref="OnEscapeClick"/>, the configured event runs.</summary>
public sealed class EscapeEvent : MonoBehaviour
{
    public GameEvent onEscape = new();

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) OnEscapeClick();
    }

    public void OnEscapeClick() => onEscape.Invoke();
}
