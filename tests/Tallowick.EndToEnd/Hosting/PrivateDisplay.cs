namespace Tallowick.EndToEnd.Hosting;

/// <summary>
/// An Xvfb of its own for tests that use the display's own pointer and keyboard: on a shared display another
/// test's window may open under the pointer or take the keys, and the clicks, wheel notches and keys go there.
/// </summary>
public sealed class PrivateDisplay : VirtualDisplay
{
    public PrivateDisplay() : base(shareExisting: false) { }
}
