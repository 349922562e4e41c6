using System.Text.Json.Serialization;

namespace QTX_Data;

/// <summary>The layouts per screen shape and the one in force, chosen once at start-up.</summary>
public sealed class ResolutionDataGroup : DataSingleton<ResolutionDataGroup>
{
    [JsonInclude] internal List<ResolutionData> _datas = [];

    /// <summary>The layout in force; none until the start-up choice has run. Run-time state, never authored.</summary>
    [JsonIgnore] public ResolutionData? nowData;

    public IReadOnlyList<ResolutionData> datas => _datas;

    /// <summary>
    /// The layout whose height / width ratio is closest to the screen's long side / short side; the first of equals wins.
    /// None when no layout is authored or the screen has no size.
    /// </summary>
    public ResolutionData? FindClosest(float screenWidth, float screenHeight)
    {
        var shortSide = MathF.Min(screenWidth, screenHeight);
        var longSide = MathF.Max(screenWidth, screenHeight);
        if (shortSide <= 0) return null;
        var ratio = longSide / shortSide;
        ResolutionData? best = null;
        var bestDiff = float.MaxValue;
        foreach (var d in _datas)
        {
            if (d.width <= 0) continue;
            var diff = MathF.Abs(d.height / d.width - ratio);
            if (diff < bestDiff) { best = d; bestDiff = diff; }
        }
        return best;
    }
}
