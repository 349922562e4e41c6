/*
 * Holds the tutorial popup records and finds one by its tutorial id with a linear scan.
 */
using System.Text.Json.Serialization;

namespace QTX_Data;

/// <summary>The tutorial popup pictures.</summary>
public sealed class TutorialDataGroup : DataSingleton<TutorialDataGroup>
{
    [JsonInclude] internal List<TutorialPopupData> _tutorialPopupDatas = [];

    public IReadOnlyList<TutorialPopupData> TutorialPopupDatas => _tutorialPopupDatas;

    public TutorialPopupData? GetTutorialPopupData(int tutorialId)
    {
        // The first record wins if an id is listed twice.
        foreach (var t in _tutorialPopupDatas)
            if (t.tutorialId == tutorialId) return t;
        return null;
    }
}
