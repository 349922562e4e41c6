namespace Zorvane.Desktop;

public static class ExitCodes
{
    public const int Ok = 0;
    public const int Failed = 1;
    /// <summary>No display to open a window on.</summary>
    public const int NoDisplay = 2;
    /// <summary>A mistake on the command line.</summary>
    public const int Usage = 64;
}
