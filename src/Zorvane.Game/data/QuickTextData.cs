namespace QTX_Data;

/// <summary>The banner text of a quick action of <see cref="boxCount"/> boxes.</summary>
public sealed class QuickTextData
{
    public int boxCount;
    public string text = "";
}
