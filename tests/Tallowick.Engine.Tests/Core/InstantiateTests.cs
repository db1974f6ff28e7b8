/*
 * Checks what Object.Instantiate copies, what it shares and when the copy wakes. BuildTree makes a
 * root and child whose Linked components refer to each other, to their objects and to an object
 * outside the tree. The tests copy such trees and compare identities: references to something
 * inside the tree must lead to its counterpart in the copy, while those to anything outside stay
 * as they were. Others cover bound handlers, templates, inactive originals and placement.
 */
using Tallowick.Engine.Tests.Support;

namespace Tallowick.Engine.Tests.Core;

/// <summary>Copying object trees: components, placement, and references pointed into the copy.</summary>
public sealed class InstantiateTests : EngineTest
{
    /// <summary>A component whose references cover every kind the copy remaps.</summary>
    private sealed class Linked : MonoBehaviour
    {
        public GameObject? Self;
        public Transform? ChildTransform;
        public Linked? Sibling;
        public GameObject? Outside;
        public GameObject[] Array = [];
        public List<Component?> List = new();
        public int[] Numbers = [];
        /// <summary>
        /// Payload is a plain class without IInstantiateCopy, so original and copy end up holding
        /// the same instance.
        /// </summary>
        public Payload? Shared;
        public CopiedPayload? OwnCopy;
        /// <summary>
        /// Being a field, the count is copied too, which lets a test tell whether copying came
        /// before waking.
        /// </summary>
        public int Awakes;
        protected override void Awake() => Awakes++;
    }

    private sealed class Payload { public int Value; }

    private sealed class CopiedPayload : IInstantiateCopy
    {
        public GameObject? Target;
        /// <summary>
        /// The object builds its own copy and passes each reference through remap, which returns
        /// the counterpart for anything inside the tree.
        /// </summary>
        public object Copy(Func<object?, object?> remap) => new CopiedPayload { Target = (GameObject?)remap(Target) };
    }

    private static (GameObject Root, Linked Linked, GameObject Child, GameObject Outside) BuildTree()
    {
        var outside = new GameObject("outside");
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.transform.SetParent(root.transform);
        // Added while the tree is active, so both components have woken once before any copy is
        // made.
        var childLinked = child.AddComponent<Linked>();
        var linked = root.AddComponent<Linked>();
        linked.Self = root;
        linked.ChildTransform = child.transform;
        linked.Sibling = childLinked;
        linked.Outside = outside;
        // Mixes inside and outside references in one array, so the remapping has to decide element
        // by element. The list below adds a null, which must stay null.
        linked.Array = [child, outside, root];
        linked.List = [childLinked, null, outside.transform];
        linked.Numbers = [1, 2, 3];
        linked.Shared = new Payload { Value = 5 };
        linked.OwnCopy = new CopiedPayload { Target = child };
        // Closes a cycle between the two components, which the copy has to reproduce without
        // leading back to the original.
        childLinked.Sibling = linked;
        root.tag = "Player";
        root.layer = 5;
        return (root, linked, child, outside);
    }

    [Fact]
    public void ReferencesIntoTheTreePointAtTheCopy()
    {
        var (root, linked, child, outside) = BuildTree();
        var copy = Object.Instantiate(root);
        var cl = copy.GetComponent<Linked>()!;
        var copyChild = copy.transform.GetChild(0).gameObject;

        Assert.NotSame(linked, cl);
        Assert.Equal("root(Clone)", copy.name);
        Assert.Equal("child", copyChild.name);
        Assert.Equal(("Player", 5), (copy.tag, copy.layer));
        Assert.Same(copy, cl.Self);
        Assert.Same(copyChild.transform, cl.ChildTransform);
        Assert.Same(copyChild.GetComponent<Linked>(), cl.Sibling);
        // Follows the cycle from root to child and back, which must end at the copied root
        // component.
        Assert.Same(cl, cl.Sibling!.Sibling);
        Assert.Same(outside, cl.Outside);
        Assert.Equal<object>([copyChild, outside, copy], cl.Array);
        // The array and the list are new containers. Were they shared, remapping their elements
        // would change the original as well.
        Assert.NotSame(linked.Array, cl.Array);
        Assert.Equal<object?>([copyChild.GetComponent<Linked>(), null, outside.transform], cl.List);
        Assert.NotSame(linked.List, cl.List);
        Assert.Equal([1, 2, 3], cl.Numbers);
        Assert.Same(copyChild, cl.OwnCopy!.Target);
        Assert.Same(linked.Shared, cl.Shared);

        // The original is untouched.
        Assert.Same(root, linked.Self);
        Assert.Same(child, linked.Array[0]);
        Assert.Same(child, linked.OwnCopy!.Target);
    }

    private sealed class Clicker : MonoBehaviour
    {
        public Action? Clicked;
        public int Clicks;
        public void Count() => Clicks++;
    }

    [Fact]
    public void HandlersBoundInsideTheTreeCallTheCopy()
    {
        var root = new GameObject("button");
        var target = root.AddComponent<Clicker>();
        var outsider = new GameObject("outsider").AddComponent<Clicker>();
        var closureCalls = 0;
        // Three kinds of handler: one bound to a component in the tree, one to a component outside
        // it, and a lambda that is bound to neither.
        target.Clicked = target.Count;
        target.Clicked += outsider.Count;
        target.Clicked += () => closureCalls++;

        var copy = Object.Instantiate(root).GetComponent<Clicker>()!;
        // Only the first handler is pointed at the copy. The outsider and the lambda's counter are
        // shared, so each goes up by one.
        copy.Clicked!();

        Assert.Equal(1, copy.Clicks);
        Assert.Equal(0, target.Clicks);
        Assert.Equal(1, outsider.Clicks);
        Assert.Equal(1, closureCalls);
        target.Clicked!();
        // Clicking the original counts on itself and on the shared outsider, which reaches 2,
        // while the copy stays at 1.
        Assert.Equal((1, 1, 2), (target.Clicks, copy.Clicks, outsider.Clicks));
    }

    [Fact]
    public void CopyIsANewObjectWithItsOwnLifeCycle()
    {
        var (root, linked, _, _) = BuildTree();
        // Given a component, Instantiate copies its whole object and returns the matching
        // component of the copy.
        var copy = Object.Instantiate(linked);
        Assert.Same(copy.gameObject.GetComponent<Linked>(), copy);
        // Fields are copied first, then the copy wakes on its own.
        Assert.Equal(1, linked.Awakes);
        // One awake copied from the original plus one of its own.
        Assert.Equal(2, copy.Awakes);
        Assert.NotEqual(linked.GetInstanceID(), copy.GetInstanceID());
        Assert.NotEqual(root.GetInstanceID(), copy.gameObject.GetInstanceID());
        Assert.Equal(SceneManager.GetActiveScene(), copy.gameObject.scene);

        Object.Destroy(copy.gameObject);
        // Destroy takes effect when the frame ends, so a step is needed before checking.
        Frame();
        // The variable still holds a reference; it is the engine's own == that reports a destroyed
        // object as null.
        Assert.True(copy == null);
        Assert.True(linked != null);
        Assert.True(root.GetComponent<Linked>());
    }

    [Fact]
    public void TemplateStaysAsleepAndEveryCopyWakes()
    {
        var template = Template.Build(() =>
        {
            var go = new GameObject("pop");
            go.AddComponent<Recorder>();
            return go;
        });
        // Gives the template a frame in which it would wake if it were treated as a live object.
        Frame();
        Assert.DoesNotContain("pop.Awake", Calls.Calls);
        Assert.False(template.activeInHierarchy);
        // The template belongs to no valid scene, which keeps it out of searches even when they
        // include inactive objects.
        Assert.False(template.scene.IsValid());
        Assert.Null(Object.FindObjectOfType<Recorder>(includeInactive: true));

        var parent = new GameObject("parent");
        Object.Instantiate(template, parent.transform);
        Object.Instantiate(template, parent.transform);
        Frame();
        Assert.Equal(2, parent.transform.childCount);
        // The copies wake and start under the live parent with no call to SetActive.
        Assert.Equal(2, Calls.Calls.Count(c => c == "pop(Clone).Start"));
    }

    [Fact]
    public void InactiveOriginGivesAnInactiveCopyThatWakesWhenActivated()
    {
        var go = Make<Recorder>("sleeper", active: false);
        var copy = Object.Instantiate(go);
        Assert.False(copy.activeSelf);
        // Neither the sleeping original nor the act of copying it has produced a call.
        Assert.Empty(Calls.Calls);
        copy.SetActive(true);
        Assert.Equal("sleeper(Clone).Awake sleeper(Clone).OnEnable", Calls.Text);
    }

    [Theory]
    [InlineData(false, 1f, 0f)]
    [InlineData(true, -9f, 0f)]
    public void PlacementUnderAParent(bool worldStays, float expectedLocalX, float expectedLocalY)
    {
        var original = new GameObject("o");
        original.transform.position = new Vector3(1, 0, 0);
        var parent = new GameObject("p");
        parent.transform.position = new Vector3(10, 0, 0);
        // The original stands at x = 1 and the parent at 10. Without worldStays the local 1 is
        // kept, so the copy moves to world 11; with it the world 1 is kept, so the local value is
        // 1 - 10 = -9.
        var copy = Object.Instantiate(original, parent.transform, worldStays);
        Assert.Same(parent.transform, copy.transform.parent);
        Assert.Equal(expectedLocalX, copy.transform.localPosition.x, 4);
        Assert.Equal(expectedLocalY, copy.transform.localPosition.y, 4);
    }

    [Fact]
    public void PositionAndRotationOverloadPlacesInWorldSpace()
    {
        var parent = new GameObject("p");
        parent.transform.position = new Vector3(10, 0, 0);
        var copy = Object.Instantiate(new GameObject("o"), new Vector3(3, 4, 0), Quaternion.Euler(0, 0, 90), parent.transform);
        // Had the position been taken as local to the parent, x would be 10 + 3 = 13.
        Assert.Equal(3f, copy.transform.position.x, 4);
        Assert.Equal(4f, copy.transform.position.y, 4);
        Assert.Equal(90f, copy.transform.eulerAngles.z, 3);
    }

    [Fact]
    public void RectTransformLayoutIsCopied()
    {
        var go = new GameObject("ui", typeof(RectTransform));
        // The cast works because the object was created with a RectTransform as its transform.
        var rt = (RectTransform)go.transform;
        rt.anchorMin = new Vector2(0, 0.5f);
        rt.pivot = new Vector2(0, 1);
        rt.sizeDelta = new Vector2(30, 40);
        rt.anchoredPosition = new Vector2(5, 6);
        var copy = (RectTransform)Object.Instantiate(go).transform;
        // anchorMax was not set above, so its default is compared along with the values that were.
        Assert.Equal((rt.anchorMin, rt.anchorMax, rt.pivot, rt.sizeDelta, rt.anchoredPosition),
            (copy.anchorMin, copy.anchorMax, copy.pivot, copy.sizeDelta, copy.anchoredPosition));
    }
}
