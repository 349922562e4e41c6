namespace Zorvane.Desktop.Tests;

/// <summary>A test that starts an X server of its own (Xvfb); skipped where there is none.</summary>
public sealed class XServerFactAttribute : FactAttribute
{
    public XServerFactAttribute()
    {
        if (!PrivateXServer.IsAvailable) Skip = "Xvfb is not installed.";
    }
}

/// <summary>A theory that starts an X server of its own (Xvfb); skipped where there is none.</summary>
public sealed class XServerTheoryAttribute : TheoryAttribute
{
    public XServerTheoryAttribute()
    {
        if (!PrivateXServer.IsAvailable) Skip = "Xvfb is not installed.";
    }
}
