using Tallowick.Engine;
using Tallowick.Kits.MeshPaint;
using Tallowick.Kits.Splines;

namespace ASMRColoring;

/// <summary>
/// The pen's equipment (sphere painter, hit painter, follower, sounds, particle) and the drawing stage it drives
/// every frame: the outline first, the painting stage from the first colour pick on. The pen is drawn larger in a
/// wider view (<see cref="ViewScale"/>), so it looks as big on a mural as on a character.
/// </summary>
public sealed class PenControl : MonoBehaviour
{
    public PenAnimation? Animations;
    public DrawingBase? OutlineDrawer, AreaPainter, CurrentDrawing;
    public PaintColors? ColorPainter;
    public SpherePainter? PaintSphere;
    public CalculatorHit? SmoothPaint;
    public SplineFollower? splineFollower;
    public GameObject? LineSfx, ColorSfx;
    public ParticleSystem? penParticle;
    public PenManager? _penManager;

    public void Initialize()
    {
        var character = LevelManager.Instance?.currentCharacter;
        if (character == null) return;
        OutlineDrawer = character.outlines;
        AreaPainter = character.paintAreas;
        CurrentDrawing = OutlineDrawer;
        if (!character.isMural) CurrentDrawing?.Initilize();
    }

    protected override void Update()
    {
        transform.localScale = Vector3.one * ViewScale.Current;
        if (CurrentDrawing != null) CurrentDrawing.DoUpdate();
    }

    /// <summary>The first call makes the painting stage current and starts it; later calls load its next area.</summary>
    public void SwitchToPainting()
    {
        if (CurrentDrawing != null && CurrentDrawing == AreaPainter)
        {
            ColorPainter?.LoadArea();
            return;
        }
        ChangeBlendMode();
        CurrentDrawing = AreaPainter;
        ColorPainter = AreaPainter as PaintColors;
        CurrentDrawing?.Initilize();
    }

    /// <summary>Paints with <paramref name="c"/> and tints every pen body with it.</summary>
    public void SetColor(Color c)
    {
        if (PaintSphere != null) PaintSphere.color = c;
        if (_penManager == null) return;
        foreach (var pen in _penManager.pens)
            if (pen) foreach (var part in pen.coloredParts) if (part) part.color = c;
    }

    /// <summary>Paint changes colour only; the texture's alpha stays.</summary>
    public void ChangeBlendMode()
    {
        if (PaintSphere != null) PaintSphere.blend = PaintBlend.ColorChannels;
    }
}
