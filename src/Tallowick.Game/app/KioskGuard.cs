using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// The kiosk for little hands (--kiosk): the window's close button, Alt+F4 and F11 ask the parental gate first, so a
/// toddler cannot leave or shrink the game by accident. A correct answer closes the game, which saves the open
/// picture as any exit does, or switches full screen; a wrong one or the gate's close button changes nothing.
/// </summary>
public sealed class KioskGuard : MonoBehaviour
{
    private bool approved;

    protected override void OnEnable() => Application.wantsToQuit += WantsToQuit;
    protected override void OnDisable() => Application.wantsToQuit -= WantsToQuit;

    private bool WantsToQuit()
    {
        if (approved) return true;
        AskToQuit();
        return false;
    }

    protected override void Update()
    {
        var alt = Input.GetKey(KeyCode.LeftAlt) || Input.GetKey(KeyCode.RightAlt);
        if (alt && Input.GetKeyDown(KeyCode.F4)) AskToQuit();
        else if (Input.GetKeyDown(KeyCode.F11)) Gate(() => Screen.fullScreen = !Screen.fullScreen);
    }

    /// <summary>Closes the game once a grown-up answered the gate.</summary>
    public void AskToQuit() => Gate(() =>
    {
        approved = true;
        Application.Quit();
    });

    private static void Gate(Action action)
    {
        // A gate already open keeps its question, so a child pressing again and again cannot change what a grown-up is answering.
        if (ParentalControl.Instance is { Panel.activeSelf: true }) return;
        if (ParentalControl.Instance is { } gate) gate.OpenParentalControl(action);
        // Without a gate nothing a child presses may leave the kiosk.
        else Debug.LogWarning("Kiosk: there is no parental gate, so the request is ignored");
    }
}
