/*
 * Checks when a destroyed object stops counting as alive and which queries can still reach it.
 * Objects come from Make or the GameObject constructor, and Frame then advances the engine so that
 * deferred destruction takes effect. A destroyed reference is still a real C# reference, so the
 * tests probe it through the overloaded comparison, the conversion to bool and Equals. Where
 * callback order matters, Recorder components write to Calls.Text, and only its end is compared
 * because earlier callbacks may stand before it.
 */
using Tallowick.Engine.Tests.Support;

namespace Tallowick.Engine.Tests.Core;

/// <summary>Destruction (deferred, timed, immediate), the fake null it leaves, and object queries.</summary>
public sealed class ObjectLifetimeTests : EngineTest
{
    [Fact]
    public void DestroyedObjectIsAliveUntilTheEndOfTheFrameThenComparesToNull()
    {
        var go = Make<Recorder>("doomed");
        var rec = go.GetComponent<Recorder>()!;
        Object.Destroy(go);
        // Destroy only queues the object, so until the frame runs both it and its component still
        // pass as alive.
        Assert.True(go != null);
        Assert.True(rec);

        Frame();
        Assert.True(go == null);
        Assert.False(go);
        Assert.True(rec == null);
        Assert.False(rec);
        Assert.True(go!.Equals(null));
        // Reading this property on a destroyed object yields false instead of throwing.
        Assert.False(go!.activeInHierarchy);
        Assert.Null(GameObject.Find("doomed"));
        Object.Destroy(go); // a second destroy is harmless
        Frame();
    }

    [Fact]
    public void DestroyedComponentLeavesItsObject()
    {
        var go = Make<Recorder>("keeper");
        var rec = go.GetComponent<Recorder>()!;
        Object.Destroy(rec);
        Frame();
        Assert.True(rec == null);
        Assert.Null(go.GetComponent<Recorder>());
        Assert.False(go.TryGetComponent<Recorder>(out _));
        Assert.Empty(go.GetComponents<Recorder>());
        Assert.True(go);
        Assert.EndsWith("keeper.OnDisable keeper.OnDestroy", Calls.Text);
    }

    [Fact]
    public void DestroyingTheTransformIsRefused()
    {
        var go = new GameObject("solid");
        Object.Destroy(go.transform);
        Frame();
        Assert.True(go.transform);
        Assert.True(Logged(LogType.Error, "transform"));
    }

    [Fact]
    public void TimedDestroyWaitsScaledSeconds()
    {
        var go = new GameObject("timed");
        // Two default frames must fall short of 0.25 scaled seconds and the third must reach it,
        // so the test depends on the default step of Frame.
        Object.Destroy(go, 0.25f);
        Frames(2);
        Assert.True(go);
        Frame();
        Assert.False(go);
    }

    [Fact]
    public void DestroyImmediateActsAtOnceOnTheWholeTree()
    {
        var parent = Make<Recorder>("P");
        var child = Make<Recorder>("C");
        child.transform.SetParent(parent.transform);
        Object.DestroyImmediate(parent);
        Assert.False(parent);
        Assert.False(child);
        // Disabling runs from parent to child, but destruction runs from child to parent.
        Assert.EndsWith("P.OnDisable C.OnDisable C.OnDestroy P.OnDestroy", Calls.Text);
        Assert.Empty(SceneManager.GetActiveScene().GetRootGameObjects());
    }

    [Fact]
    public void DestroyedChildLeavesItsParent()
    {
        var parent = new GameObject("P");
        var child = new GameObject("C");
        child.transform.SetParent(parent.transform);
        Object.Destroy(child);
        Frame();
        Assert.Equal(0, parent.transform.childCount);
    }

    [Theory]
    [InlineData(false, new[] { "a", "c" })]
    [InlineData(true, new[] { "a", "b", "c", "d" })]
    public void FindObjectsOfTypeSeesActiveOrAllObjects(bool includeInactive, string[] expected)
    {
        Make<Recorder>("a");
        Make<Recorder>("b", active: false);
        var keeper = Make<Recorder>("c");
        Object.DontDestroyOnLoad(keeper);
        // "d" is active itself but sits under an inactive parent, so it turns up only with
        // includeInactive.
        var parent = new GameObject("parent");
        parent.SetActive(false);
        Make<Recorder>("d").transform.SetParent(parent.transform);
        // The template must stay out of both result lists, even when inactive objects are asked
        // for.
        Template.Build(() => Make<Recorder>("template"));

        // Sorting frees the list check from search order, but the single search below must still
        // return "a", the first one made.
        var found = Object.FindObjectsOfType<Recorder>(includeInactive).Select(r => r.name).Order();
        Assert.Equal(expected, found);
        Assert.Equal(expected[0], Object.FindObjectOfType<Recorder>(includeInactive)!.name);
    }

    [Fact]
    public void FindObjectOfTypeIsNullWhenNoneExists() => Assert.Null(Object.FindObjectOfType<Recorder>(includeInactive: true));

    [Fact]
    public void FindByNameAndPath()
    {
        var root = new GameObject("Canvas");
        var bar = new GameObject("ToolBar");
        bar.transform.SetParent(root.transform);
        var marker = new GameObject("Marker");
        marker.transform.SetParent(bar.transform);
        Assert.Same(marker, GameObject.Find("Canvas/ToolBar/Marker"));
        Assert.Same(marker, GameObject.Find("Marker"));
        Assert.Same(marker.transform, root.transform.Find("ToolBar/Marker"));
        // GameObject.Find skips objects under an inactive parent, while Transform.Find reaches
        // them all the same.
        bar.SetActive(false);
        Assert.Null(GameObject.Find("Marker"));
        Assert.Same(marker.transform, root.transform.Find("ToolBar/Marker"));
    }
}
