using System.Diagnostics;
using Tallowick.Engine;

namespace Tallowick.Desktop.Hosting;

/// <summary>Splits each frame's time at the start of the render phase: update is everything before it, render the rest and the present.</summary>
internal sealed class FrameTimer : IFrameSystem
{
    private readonly Stopwatch clock = new();
    private long frameStart, renderStart;

    public int Order => int.MinValue;

    public void BeginFrame()
    {
        clock.Start();
        frameStart = clock.ElapsedTicks;
        renderStart = -1;
    }

    public void OnPhase(FramePhase phase)
    {
        if (phase == FramePhase.Render) renderStart = clock.ElapsedTicks;
    }

    /// <summary>(update, render, total) in milliseconds of the frame that just ended.</summary>
    public (double Update, double Render, double Total) EndFrame()
    {
        var end = clock.ElapsedTicks;
        var split = renderStart < 0 ? end : renderStart;
        static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
        return (Ms(split - frameStart), Ms(end - split), Ms(end - frameStart));
    }
}
