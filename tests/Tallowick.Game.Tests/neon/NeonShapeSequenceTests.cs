/*
 * Checks how the board moves through a short run of pictures and what each picture keeps for
 * itself. The first test covers the pure calculation of the run, and two more drive a whole board
 * through NeonRig by tapping its real buttons. The last two build only a History and its buttons
 * on a bare HeadlessHost, so they pin down the button rules without a scene. Contents and history
 * are reached through statics that follow the shape on show, so they are read again after each
 * switch. The hosts are disposed at the end of each test.
 */
using Tallowick.Engine;
using Tallowick.Neon.Logic;

namespace Tallowick.Tests.Neon;

/// <summary>The board's sequence of pictures, switching between them, and the undo and redo buttons that follow each one's history.</summary>
[Collection(NeonRig.Collection)]
public class NeonShapeSequenceTests
{
    /// <summary>
    /// Pictures are grouped in nines, and a run of three wraps inside its group instead of crossing
    /// into the next. For example, 18 closes the group 10 to 18, so 10 and 11 follow it, and 90
    /// goes back to 82.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1, 2, 3 })]
    [InlineData(8, new[] { 8, 9, 1 })]
    [InlineData(9, new[] { 9, 1, 2 })]
    [InlineData(18, new[] { 18, 10, 11 })]
    [InlineData(90, new[] { 90, 82, 83 })]
    public void The_sequence_runs_on_within_the_opening_picture_s_category(int first, int[] expected) =>
        Assert.Equal(expected, NeonGameScene.ShapeSequence(first));

    /// <summary>
    /// Order and History are properties, not stored values, because both change whenever another
    /// shape is shown.
    /// </summary>
    private static string Order => ShapesCanvas.shapeOrder!.text;
    private static History History => GameManager.CurrentHistory!;

    /// <summary>
    /// The walk goes 1, 2, 1, 3, 1, 2, so it wraps in both directions and comes back to shapes that
    /// already have strokes.
    /// </summary>
    [Fact]
    public void Next_and_previous_wrap_round_and_every_shape_keeps_its_own_strokes_history_and_picture()
    {
        using var rig = new NeonRig();
        var undo = rig.Find<Button>("UndoButton");
        var redo = rig.Find<Button>("RedoButton");
        var background = rig.Manager.BackgroundImg!;
        var m = rig.OnScreen(Vector3.zero);
        Assert.Equal("1/3", Order);
        rig.Stroke(m.x - 200f, m.x + 200f, m.y);
        var first = Area.shapesDrawingContents[0];
        var firstStroke = first.transform.GetChild(0).gameObject;
        var firstPicture = background.sprite;

        rig.Tap(rig.Find<Button>("NextButton").gameObject);
        Assert.Equal("2/3", Order);
        Assert.Equal(2, rig.Manager.pictureNumber);
        Assert.False(first.gameObject.activeInHierarchy);
        Assert.False(firstStroke.activeInHierarchy);
        Assert.NotSame(firstPicture, background.sprite);
        // The stroke on shape 1 must not show up here: an empty pool proves that the second shape
        // has a history of its own.
        Assert.Equal(0, History.GetPoolSize());
        Assert.False(undo.interactable);
        Assert.False(redo.interactable);
        rig.Stroke(m.x - 200f, m.x + 200f, m.y + 80f);
        rig.Stroke(m.x - 200f, m.x + 200f, m.y - 80f);
        // Two strokes and one undo leave one step on each side, the only kind of state in which
        // both buttons are on.
        rig.Tap(undo.gameObject);
        Assert.True(undo.interactable);
        Assert.True(redo.interactable);

        rig.Tap(rig.Find<Button>("PreviousButton").gameObject);
        Assert.Equal("1/3", Order);
        Assert.Equal(1, rig.Manager.pictureNumber);
        Assert.True(firstStroke.activeInHierarchy);
        Assert.Same(firstPicture, background.sprite);
        // The pointer is the index of the last step still applied, so one stroke gives size 1 and
        // pointer 0.
        Assert.Equal((1, 0), (History.GetPoolSize(), History.GetPointer()));
        Assert.True(undo.interactable);
        Assert.False(redo.interactable);

        rig.Tap(rig.Find<Button>("PreviousButton").gameObject);
        Assert.Equal("3/3", Order);
        Assert.Equal(3, rig.Manager.pictureNumber);
        // From the third shape the first tap wraps to 1 and the second reaches 2.
        rig.Tap(rig.Find<Button>("NextButton").gameObject);
        rig.Tap(rig.Find<Button>("NextButton").gameObject);
        Assert.Equal("2/3", Order);
        // The undone stroke still counts in the pool: size 2, with the pointer on the first
        // stroke.
        Assert.Equal((2, 0), (History.GetPoolSize(), History.GetPointer()));
        // An undone stroke stays a child of the contents and is only switched off, so active
        // children are counted.
        Assert.Equal(1, Area.shapesDrawingContents[1].transform.Cast<Transform>().Count(t => t.gameObject.activeSelf));
    }

    [Fact]
    public void Clearing_a_later_shape_keeps_its_own_picture_and_the_first_shape_s_drawing()
    {
        using var rig = new NeonRig();
        var m = rig.OnScreen(Vector3.zero);
        rig.Stroke(m.x - 200f, m.x + 200f, m.y);
        rig.Tap(rig.Find<Button>("NextButton").gameObject);
        var picture = rig.Manager.BackgroundImg!.sprite;
        rig.Stroke(m.x - 200f, m.x + 200f, m.y + 80f);
        rig.Tap(rig.Find<Button>("TrashButton").gameObject);
        rig.Tap(rig.Find<Button>("YesButton").gameObject);
        // Give the clearing a frame to take effect before the children are counted.
        rig.Host.Step();
        Assert.Same(picture, rig.Manager.BackgroundImg.sprite);
        Assert.EndsWith(Path.Combine("NeonPaint", "Neon", "Neon2"), rig.Manager.ShapePath);
        Assert.Equal(0, Area.shapesDrawingContents[1].transform.childCount);
        Assert.Equal(1, Area.shapesDrawingContents[0].transform.childCount);
        // The first shape's history is read from its own contents, since CurrentHistory now
        // belongs to the second shape.
        Assert.Equal(1, Area.shapesDrawingContents[0].GetComponent<History>()!.GetPoolSize());
    }

    /// <summary>Undo and redo after each step: (undo on, redo on).</summary>
    [Fact]
    public void The_buttons_follow_the_history_found_by_their_names()
    {
        using var host = new HeadlessHost();
        var undo = new GameObject("UndoButton").AddComponent<Button>();
        var redo = new GameObject("RedoButton").AddComponent<Button>();
        var history = new GameObject("Contents").AddComponent<History>();
        // Each call makes a fresh element with its own object, so no two steps in the pool share a
        // transform.
        History.Element Stroke() => new() { type = History.EType.Object, transform = new GameObject("Stroke").transform };
        (bool, bool) State() => (undo.interactable, redo.interactable);

        // The rows build on one another, so their order matters. After "second stroke, undone" the
        // pool holds two steps with the pointer on the first, hence both buttons on; the redo then
        // applies the second, and removing it leaves the first as the only step.
        var steps = new (string Name, Action Do, (bool, bool) Expected)[]
        {
            ("empty", history.CheckUnDoRedoButtonsStatus, (false, false)),
            ("one stroke", () => history.AddToPool(Stroke()), (true, false)),
            ("undone", history.UnDo, (false, true)),
            ("undo with nothing left", history.UnDo, (false, true)),
            ("redone", history.Redo, (true, false)),
            ("redo with nothing undone", history.Redo, (true, false)),
            ("second stroke, undone", () => { history.AddToPool(Stroke()); history.UnDo(); }, (true, true)),
            ("redone again", history.Redo, (true, false)),
            ("newest removed", history.RemoveLastElement, (true, false)),
            ("first undone", history.UnDo, (false, true)),
            ("cleaned", history.CleanPool, (false, false)),
        };
        foreach (var (name, action, expected) in steps)
        {
            action();
            Assert.True(expected == State(), $"{name}: undo, redo are {State()}, not {expected}");
        }
        // Nothing here hands the buttons over, so these references show that the history found
        // them by object name.
        Assert.Same(undo, history.undoBtn);
        Assert.Same(redo, history.redoBtn);
        Assert.False(host.Log.Contains(LogType.Error, "Undefined Undo/Redo references"));
    }

    [Fact]
    public void Without_a_redo_button_the_history_says_so_and_leaves_the_undo_button_as_it_is()
    {
        // The undo button starts out interactable. Cleaning the pool would turn it off if both
        // buttons were there, so its staying on shows that neither button is updated when one is
        // missing.
        using var host = new HeadlessHost();
        var undo = new GameObject("UndoButton").AddComponent<Button>();
        var history = new GameObject("Contents").AddComponent<History>();
        history.AddToPool(new History.Element { type = History.EType.Object, transform = new GameObject("Stroke").transform });
        Assert.True(host.Log.Contains(LogType.Error, "Undefined Undo/Redo references"));
        Assert.True(undo.interactable);
        history.CleanPool();
        Assert.True(undo.interactable);
    }
}
