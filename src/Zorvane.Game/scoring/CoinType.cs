namespace Zorvane.Scoring;

/// <summary>The look of a flying coin: its animator's "Type" and the particle that plays when it lands.</summary>
public enum CoinType
{
    Single = 0,
    Ten = 1,
    Fifty = 2,
}
