using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// Gives a sub-panel's swatch faces their art the first time the panel shows: art a child may never open is
/// neither drawn nor kept until then.
/// </summary>
public sealed class SwatchesWhenShown : MonoBehaviour
{
    private readonly List<(Image Face, string Path)> waiting = new();

    /// <summary>Gives <paramref name="face"/> the sprite at <paramref name="path"/> when the panel first shows.</summary>
    public void Add(Image face, string path) => waiting.Add((face, path));

    protected override void OnEnable()
    {
        foreach (var (face, path) in waiting)
            face.sprite = Resources.Load<Sprite>(path) ?? throw new InvalidOperationException($"No swatch art at {path}");
        waiting.Clear();
    }
}
