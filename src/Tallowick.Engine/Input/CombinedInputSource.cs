namespace Tallowick.Engine;

/// <summary>
/// Two input sources as one: held buttons, keys and fingers of both, the edges of both (the first's, then the
/// second's). A finger id both report is the second's. The mouse is where the second source puts it while that one
/// presses anything, else where the first does. Used to let a person's mouse count while a script runs.
/// </summary>
public sealed class CombinedInputSource : IInputSource
{
    private readonly IInputSource first, second;
    private readonly InputFrame a = new(), b = new();

    public CombinedInputSource(IInputSource first, IInputSource second) => (this.first, this.second) = (first, second);

    public bool TouchSupported => first.TouchSupported || second.TouchSupported;

    public void Poll(InputFrame frame)
    {
        a.Clear();
        b.Clear();
        first.Poll(a);
        second.Poll(b);
        var secondActive = b.MouseButtons != 0 || b.Contacts.Count > 0 || b.Edges.Count > 0;
        frame.MousePosition = secondActive ? b.MousePosition : a.MousePosition;
        frame.MouseButtons = a.MouseButtons | b.MouseButtons;
        frame.ScrollDelta = a.ScrollDelta + b.ScrollDelta;
        frame.Keys.UnionWith(a.Keys);
        frame.Keys.UnionWith(b.Keys);
        frame.Contacts.AddRange(b.Contacts);
        foreach (var c in a.Contacts)
            if (!b.Contacts.Exists(o => o.FingerId == c.FingerId)) frame.Contacts.Add(c);
        frame.Edges.AddRange(a.Edges);
        frame.Edges.AddRange(b.Edges);
        frame.Typed = a.Typed + b.Typed;
    }
}
