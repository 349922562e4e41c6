namespace Zorvane.Desktop.Tests;

/// <summary>A theory that needs a screen: a real display or xvfb-run to make one; skipped only when there is neither.</summary>
public sealed class ScreenTheoryAttribute : TheoryAttribute
{
    public ScreenTheoryAttribute()
    {
        if (!DesktopProgram.HasDisplay && DesktopProgram.XvfbRun is null)
            Skip = "No display and no xvfb-run to make one.";
    }
}
