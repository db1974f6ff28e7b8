using Tallowick.Engine;

namespace ASMRColoring;

/// <summary>A drawing stage of a character (outline or painting), driven frame by frame by the pen controller.</summary>
public abstract class DrawingBase : MonoBehaviour
{
    public bool isCompleted;

    /// <summary>Prepares the stage when it becomes the pen's current drawing.</summary>
    public virtual void Initilize() { }

    /// <summary>One frame of the stage.</summary>
    public abstract void DoUpdate();
}
