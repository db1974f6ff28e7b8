using ASMRColoring;
using BenchmarkDotNet.Attributes;
using Tallowick.Content;
using Tallowick.Content.Characters;
using Tallowick.Content.Pictures;
using Tallowick.Engine;

namespace Tallowick.Benchmarks.Asmr;

/// <summary>
/// The guided pen mode while a child colours level 1's first area (1024 × 1024 paint texture, a full ring of
/// hits): the painting work of one frame (hits laid, every hit of the ring painted, the coverage counted), the
/// whole headless frame of the real "Gameplay" scene with the pad held and the pen moving, and the complete button's
/// fill of every area of the character, its edge bleed included.
/// </summary>
[SimpleJob(warmupCount: 2, iterationCount: 5)]
public class GuidedPenPaintingBenchmarks
{
    private HeadlessHost host = null!;
    private PaintColors painter = null!;
    private CalculatorHit hits = null!;
    private Transform pen = null!;
    private Vector3 centre;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.Context.ResourceRegistry.Add(new ContentResources(new PageLibrary(null, memoryPages: 1)));
        host.Context.ResourceRegistry.Add(new TemplateProvider()
            .Add(CompletionParticleTemplate.Path, CompletionParticleTemplate.Build)
            .AddAll(CharacterLibrary.Characters));
        host.Context.SceneRegistry.Register(SceneNames.Gameplay, AsmrScene.BuildGameplay);
        SceneManager.LoadScene(SceneNames.Gameplay);
        host.StepFrames(3);
        var level = LevelManager.Instance!;
        var outline = level.currentCharacter!.outlines!;
        while (!outline.isCompleted) outline.PaintNextOutline();
        host.StepSeconds(1.5f);
        UIManager.Instance!.SelectColor(0);
        host.StepSeconds(1.5f);
        painter = level.currentCharacter.paintAreas!;
        var area = painter.SelectedArea!;
        area.paintableMeshTexture!.width = 1024;
        area.paintableMeshTexture.height = 1024;
        hits = level.PenController!.SmoothPaint!;
        pen = level.PenController.transform;
        centre = pen.position;
        SwipePad.Pressed = true;
    }

    private Vector2 Circle(float radius)
    {
        frame++;
        var a = frame * 0.09f;
        return new Vector2(-MathF.Sin(a), MathF.Cos(a)) * (radius * 0.09f);
    }

    /// <summary>The pen moves on a circle inside the area; its hits are laid and all of them painted; the coverage is read.</summary>
    [Benchmark]
    public float PaintingWork()
    {
        pen.position = centre + (Vector3)(Circle(0.25f) * 10f);
        hits.KeepPainting();
        var sphere = hits.PaintSphere!;
        sphere.radius = hits.MinMaxRadius.y;
        for (var i = 0; i < hits.dynamicLength; i++) sphere.PaintAt(hits.Points[i].Hit);
        return UIManager.Instance!.percentageCalculator!.Ratio;
    }

    /// <summary>Every area of the character filled as its complete button fills it (the first at 1024 × 1024).</summary>
    [Benchmark]
    public void AreaFills()
    {
        foreach (var area in painter.PaintAreas)
            area.paintFill!.Fill(area.paintable!);
    }

    /// <summary>One whole frame of the scene with the pad held and the finger circling.</summary>
    [Benchmark]
    public void WholeFrame()
    {
        SwipePad.Output = Circle(0.25f);
        host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
