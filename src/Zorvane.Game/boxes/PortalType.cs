namespace Zorvane.Boxes;

/// <summary>The two looks of a portal pair: the first portal of a link waits as Blue, the one that closes the pair is Orange.</summary>
public enum PortalType
{
    None = 0,
    Blue = 1,
    Orange = 2,
}
