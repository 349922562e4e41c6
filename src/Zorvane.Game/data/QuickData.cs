using Zorvane.Scoring;

namespace QTX_Data;

/// <summary>The score or fever value of a quick action of <see cref="boxCount"/> boxes.</summary>
public sealed class QuickData
{
    public QuickType quickType;
    public int boxCount;
    public int value;
}
