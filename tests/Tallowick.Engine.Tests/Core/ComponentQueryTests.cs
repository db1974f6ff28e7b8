/*
 * Checks component lookups against a small tree that the constructor builds anew for each test.
 * Every node carries a Recorder, and a component's name is that of its object, so a list of names
 * shows which nodes a query visited and in what order.
 */
using Tallowick.Engine.Tests.Support;

namespace Tallowick.Engine.Tests.Core;

/// <summary>Finding components on an object, its children and its parents, with and without inactive objects.</summary>
public sealed class ComponentQueryTests : EngineTest
{
    private readonly Dictionary<string, GameObject> nodes = new();

    /// <summary>R (active) with children A (active) and B (inactive); C is active itself, under B.</summary>
    public ComponentQueryTests()
    {
        Node("R", null, true);
        Node("A", "R", true);
        Node("B", "R", false);
        Node("C", "B", true);
    }

    private void Node(string name, string? parent, bool active)
    {
        var go = Make<Recorder>(name);
        // The parent is looked up by name, so it has to be built before its children.
        if (parent != null) go.transform.SetParent(nodes[parent].transform);
        go.SetActive(active);
        nodes[name] = go;
    }

    /// <summary>
    /// Activity counts through the whole hierarchy: C is active itself but lies under inactive B,
    /// so a search from C without inactive objects finds nothing, not even C.
    /// </summary>
    [Theory]
    [InlineData("R", false, "R A")]
    [InlineData("R", true, "R A B C")]
    [InlineData("B", false, "")]
    [InlineData("B", true, "B C")]
    [InlineData("C", false, "")]
    [InlineData("C", true, "C")]
    public void InChildren(string from, bool includeInactive, string expected)
    {
        var all = nodes[from].GetComponentsInChildren<Recorder>(includeInactive);
        Assert.Equal(expected, string.Join(" ", all.Select(r => r.name)));
        // The single lookup must give the first of the list. Splitting an empty string yields one
        // empty entry, which matches the "" used for null.
        Assert.Equal(expected.Split(' ')[0], nodes[from].GetComponentInChildren<Recorder>(includeInactive)?.name ?? "");
    }

    /// <summary>
    /// From C without inactive objects, the search passes over C and B and goes on up to R.
    /// </summary>
    [Theory]
    [InlineData("C", false, "R")]
    [InlineData("C", true, "C")]
    [InlineData("A", false, "A")]
    public void InParent(string from, bool includeInactive, string expected)
        => Assert.Equal(expected, nodes[from].GetComponentInParent<Recorder>(includeInactive)?.name);

    [Fact]
    public void OnTheObject()
    {
        var go = nodes["A"];
        go.AddComponent<SecondRecorder>();
        // SecondRecorder also counts as a Recorder, as the count of 2 below shows, so the exact
        // type check proves that the component added first is returned.
        Assert.IsType<Recorder>(go.GetComponent<Recorder>());
        Assert.Equal(2, go.GetComponents<Recorder>().Length);
        Assert.Same(go.GetComponent<SecondRecorder>(), go.GetComponent(typeof(SecondRecorder)));
        Assert.True(go.TryGetComponent<SecondRecorder>(out var second));
        Assert.Same(go, second.gameObject);
        Assert.Same(go.transform, go.GetComponent<Transform>());
        Assert.Null(go.GetComponent<RoutineOwner>());
    }
}
