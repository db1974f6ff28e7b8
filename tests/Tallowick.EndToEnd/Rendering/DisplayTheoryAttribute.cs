namespace Tallowick.EndToEnd.Rendering;

/// <summary>A theory that needs a display: skipped, with the reason shown, when DISPLAY is not set.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "Needs a display: run under xvfb-run -a -s \"-screen 0 1920x1080x24\".";
    }
}
