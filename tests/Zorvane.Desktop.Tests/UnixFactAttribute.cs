namespace Zorvane.Desktop.Tests;

/// <summary>A test of Unix file kinds (FIFOs, devices, links, folder syncs); skipped on Windows.</summary>
public sealed class UnixFactAttribute : FactAttribute
{
    public UnixFactAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "Unix file kinds only.";
    }
}
