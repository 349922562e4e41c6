using System.Globalization;
using Zorvane.Platform;
using Zorvane.Scoring;

namespace Zorvane.App;

/// <summary>The game's global text parameter: "#remainReviveCount", the paid revives still open in this game.</summary>
public sealed class L2GlobalParametersHandler : ILocalizationParamsProvider
{
    public const string RemainReviveCount = "#remainReviveCount";

    // The count is 0, 1 or 2 while a game runs; cached texts keep the lookup free of formatting.
    private static readonly string[] SmallNumbers = ["0", "1", "2"];

    public string GetParameterValue(string Param)
    {
        if (!string.Equals(Param, RemainReviveCount, StringComparison.Ordinal)) return "";
        var count = ScoreContainer.AdReviveRemainCount;
        return count >= 0 && count < SmallNumbers.Length ? SmallNumbers[count] : count.ToString(CultureInfo.InvariantCulture);
    }
}
