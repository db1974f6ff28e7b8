/*
 * Compares each built character template with the art it came from, and checks that copies do not
 * share their line mesh with the template. The theory runs over the library's characters and a
 * separate test covers a mural made in code; both go through Check, which matches outlines and
 * areas to their source by position in the list. A template is expected to be at rest: stages
 * inactive, no area selected, colliders and painting switched off.
 */
using ASMRColoring;
using Tallowick.Content.Characters;
using Tallowick.Engine;
using Tallowick.Kits.Splines;

namespace Tallowick.Tests.Asmr;

/// <summary>The template builder, over every built-in character and the small in-code ones.</summary>
public class CharacterTemplateTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance of the class for each test case, so each one gets
    /// its own host, closed again by Dispose.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Passes indexes taken from the library's count, so a character added there gets a test case
    /// without a change here.
    /// </summary>
    public static TheoryData<int> Ids => new(Enumerable.Range(0, CharacterLibrary.Characters.Count));

    [Theory]
    [MemberData(nameof(Ids))]
    public void Every_character_becomes_a_template_with_its_paths_and_areas_and_both_stages_waiting(int id)
        => Check(CharacterLibrary.Characters[id], AsmrScene.PaletteButtons);

    /// <summary>
    /// A strip has a single colour and offers no choice, so the minimum is 1 here instead of the
    /// number of palette buttons.
    /// </summary>
    [Fact]
    public void A_mural_has_no_outline_stage_and_its_areas_their_one_colour()
        => Check(AsmrRig.Strips("Mural", 3), 1);

    private static void Check(CharacterArt art, int minimumColours)
    {
        var root = Template.Build(() => CharacterTemplate.Build(art));
        var character = root.GetComponent<Character>()!;
        Assert.Equal(art.IsMural, character.isMural);
        Assert.Equal(new Vector3(art.VisibilityMarker.x, art.VisibilityMarker.y, 0f), character._visibilityCheckers!.transform.position);

        // For a mural the outline component itself must be missing, not just inactive.
        if (art.IsMural) Assert.Null(character.outlines);
        else
        {
            var outline = character.outlines!;
            Assert.False(outline.gameObject.activeSelf);
            Assert.Equal(art.Outlines.Count, outline.Outlines.Length);
            for (var i = 0; i < art.Outlines.Count; i++)
            {
                var path = outline.Outlines[i];
                var source = art.Outlines[i];
                Assert.False(path.gameObject.activeSelf);
                Assert.Equal(source.Points.Count, path.sComputer!.pointCount);
                Assert.Equal(source.Closed, path.sComputer.closed);
                // Art points are two-dimensional and the spline's are not; each is expected on the
                // plane z = 0.
                Assert.Equal(new Vector3(source.Points[0].x, source.Points[0].y, 0f), path.sComputer.GetPointPosition(0));
                // The camera point is optional per outline: it must exist exactly when the art
                // gives a view point. In the square from AsmrRig, only the middle line has one.
                Assert.Equal(source.ViewPoint.HasValue, path.cameraMovePoint != null);
                Assert.Equal(source.OrthographicSize, path.orthographicSize);
                Assert.NotNull(path.Dots);
            }
        }

        var painter = character.paintAreas!;
        Assert.False(painter.gameObject.activeSelf);
        // An index of -1 means that no area has been selected yet, as 0 would already be the first
        // area.
        Assert.Equal(-1, painter.index);
        Assert.Equal(art.Areas.Count, painter.PaintAreas.Length);
        for (var i = 0; i < art.Areas.Count; i++)
        {
            var area = painter.PaintAreas[i];
            var source = art.Areas[i];
            Assert.Equal(source.Triangles, area.mesh!.triangles);
            // Has to be the same mesh instance, not an equal copy, so that the shape being hit and
            // the shape being painted cannot differ.
            Assert.Same(area.mesh, area.Collider!.sharedMesh);
            Assert.False(area.Collider.enabled);
            Assert.False(area.paintable!.enabled);
            Assert.Equal(source.Threshold, area.maxRatio);
            // The art stores Color32 bytes while the area holds Color floats, so the source is
            // converted before comparing.
            Assert.Equal(source.Colours.Select(c => (Color)c), area.colors);
            // Guarantees a colour for each palette button when the caller passes the button count.
            Assert.True(area.colors.Length >= minimumColours, $"{art.Name} area {i} offers {area.colors.Length} colours");
            Assert.Equal(new Vector3(source.MidPoint.x, source.MidPoint.y, 0f), area.MidPoint!.position);
            Assert.False(area.Indication!.activeSelf);
            // Texture coordinates span the area within 0..1, so every texel the mask counts lies on it.
            Assert.All(area.mesh.uv, uv => Assert.True(uv.x is >= 0f and <= 1f && uv.y is >= 0f and <= 1f));
        }
    }

    [Fact]
    public void A_copy_of_a_template_builds_its_own_line_so_revealing_one_leaves_the_template_untouched()
    {
        var template = Template.Build(() => CharacterTemplate.Build(AsmrRig.Square()));
        var copy = Object.Instantiate(template);
        var copied = copy.GetComponent<Character>()!.outlines!;
        // The outline stage and its paths both start inactive, so both levels must be switched on,
        // and a frame stepped, before the copy builds its line.
        copied.gameObject.SetActive(true);
        copied.Outlines[0].gameObject.SetActive(true);
        host.Step();
        // Clipping the copy to half its length stands for a line partly drawn. If the two shared a
        // mesh, the template would show the cut as well, and so would later copies.
        copied.Outlines[0].splineMesh!.clipTo = 0.5f;
        var original = template.GetComponent<Character>()!.outlines!.Outlines[0];
        Assert.NotSame(original.GetComponent<MeshFilter>()!.sharedMesh, copied.Outlines[0].GetComponent<MeshFilter>()!.sharedMesh);
        Assert.Equal(1f, original.GetComponent<SplineMesh>()!.clipTo);
    }
}
