namespace Tallowick.Engine;

/// <summary>
/// The mouse pointer's state that game code asks for; the window applies it when it polls the devices.
/// Kept per context, so a test's lock never reaches another test. A new context starts free and shown.
/// </summary>
public static class Cursor
{
    private sealed class State
    {
        public CursorLockMode LockState;
        public bool Visible = true;
    }

    private static State Current => EngineContext.Current.GetOrAddService(() => new State());

    /// <summary>Locked keeps the pointer at the window's centre and hides it; None lets it go again.</summary>
    public static CursorLockMode lockState { get => Current.LockState; set => Current.LockState = value; }

    /// <summary>Whether the pointer is drawn (a locked pointer is hidden whatever this says).</summary>
    public static bool visible { get => Current.Visible; set => Current.Visible = value; }
}
