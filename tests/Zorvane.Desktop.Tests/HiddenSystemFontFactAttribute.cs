namespace Zorvane.Desktop.Tests;

/// <summary>A screen test that runs the program without the system CJK fonts; skipped where they cannot be hidden from it.</summary>
public sealed class HiddenSystemFontFactAttribute : FactAttribute
{
    public HiddenSystemFontFactAttribute()
    {
        if (!DesktopProgram.HasDisplay && DesktopProgram.XvfbRun is null) Skip = "No display and no xvfb-run to make one.";
        else if (!DesktopProgram.CanRunWithoutSystemCjkFonts) Skip = "The system CJK fonts cannot be hidden here (no private mount namespace).";
    }
}
