using Zorvane.Scoring;

namespace QTX_Data;

/// <summary>The scoring tables and their lookups.</summary>
public sealed class ScoreDatas
{
    public List<ScoreData>? scores;
    public List<QuickData>? quicks;
    public List<QuickTextData>? quickTextDatas;

    /// <summary>The only row of that method and category, or none; two such rows are a data error.</summary>
    public ScoreData? Get(BoxScoreMethod method, ScoreProductType scoreProductType)
    {
        if (scores == null) return null;
        ScoreData? found = null;
        foreach (var row in scores)
        {
            if (row.method != method || row.scoreProductType != scoreProductType) continue;
            if (found != null) throw new DataError($"ScoreDataGroup: two score rows for ({method}, {scoreProductType})");
            found = row;
        }
        return found;
    }

    /// <summary>The first row of that type and count; else the row of that type with the largest count.</summary>
    public QuickData? GetQuick(QuickType type, int count)
    {
        if (quicks == null) return null;
        foreach (var row in quicks)
            if (row.quickType == type && row.boxCount == count) return row;
        return GetMaxQuick(type);
    }

    /// <summary>Of the rows of that type the one with the largest count, the earliest of equals; none when the type has no rows.</summary>
    public QuickData? GetMaxQuick(QuickType type)
    {
        if (quicks == null) return null;
        QuickData? best = null;
        foreach (var row in quicks)
            if (row.quickType == type && (best == null || row.boxCount > best.boxCount)) best = row;
        return best;
    }

    /// <summary>The first text row of that count; else the row with the largest count, the earliest of equals.</summary>
    public QuickTextData? GetTextQuick(int count)
    {
        if (quickTextDatas == null) return null;
        QuickTextData? best = null;
        foreach (var row in quickTextDatas)
        {
            if (row.boxCount == count) return row;
            if (best == null || row.boxCount > best.boxCount) best = row;
        }
        return best;
    }
}
