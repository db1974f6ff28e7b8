namespace Tallowick.EndToEnd.Rendering;

/// <summary>A test that needs a display (an X server such as Xvfb): skipped, with the reason shown, when DISPLAY is not set.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "Needs a display: run under xvfb-run -a -s \"-screen 0 1280x720x24\".";
    }
}
