namespace Zorvane.Desktop.Tests;

/// <summary>A screen theory that also needs the ALSA library, whose configuration the test writes.</summary>
public sealed class AlsaScreenTheoryAttribute : TheoryAttribute
{
    public AlsaScreenTheoryAttribute()
    {
        if (!DesktopProgram.HasDisplay && DesktopProgram.XvfbRun is null) Skip = "No display and no xvfb-run to make one.";
        else if (!AudioStartupTests.HasAlsa) Skip = "No ALSA library to configure a device with.";
    }
}
