using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick;

/// <summary>A stand-alone twin of the panel's end-of-stroke burst, in shades of the line colour.</summary>
public sealed class LineParticle : MonoBehaviour
{
    public ParticleSystem? EndParticle;
    public AudioSource? MouseUpSoundEffect;
    public LineConfig? LineConfig;
    public ToolType CurrentTool;
    private readonly Random random = new();

    public void PlayParticle(Vector3 p)
    {
        if (MouseUpSoundEffect != null) MouseUpSoundEffect.Play();
        if (EndParticle == null) return;
        var colours = EndParticle.colorOverLifetime;
        colours.enabled = true;
        colours.color = ChangeShade();
        EndParticle.Stop();
        EndParticle.transform.position = new Vector3(p.x, p.y, 25f);
        EndParticle.Play();
    }

    /// <summary>Three shades of the line colour; for the pattern tool in the colouring scene, of its texture's pixel (1, 2).</summary>
    public Gradient ChangeShade()
    {
        var line = LineConfig ?? new LineConfig();
        var pattern = CurrentTool == ToolType.Pattern && SceneManager.GetActiveScene().name == SceneNames.FullPaint;
        return ColorShade.Gradient(ColorShade.BaseColour(line, pattern, new Vector2Int(1, 2)), random);
    }
}
