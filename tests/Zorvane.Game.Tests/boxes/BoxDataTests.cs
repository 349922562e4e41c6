/*
 * Runs records built in memory through DataChecks and looks at the reports, with no files
 * involved. Each test breaks one value and expects the field path of that value, so both a missed
 * fault and an extra report fail.
 */
using QTX_Data;
using Zorvane.Boxes;
using Zorvane.Effects;
using Zorvane.Lanes;

namespace Zorvane.Game.Tests.Boxes;

/// <summary>Bad box data is reported once at load, and play goes on with a safe value.</summary>
public class BoxDataTests
{
    /// <summary>
    /// Collects what DataChecks adds to the list; an empty list means the record passed.
    /// </summary>
    private static List<DataLoadReport> Check(object record)
    {
        var reports = new List<DataLoadReport>();
        DataChecks.Check("Data/Record.json", record, null, reports);
        return reports;
    }

    /// <summary>
    /// A record valid in its other fields, so a report can come from the animation speed alone.
    /// </summary>
    private static LaneData Lanes(float animationSpeed) => new()
    {
        VerticalDistance = 22f, HorizontalDistance = 28f, NormalConvenorBeltSpeedPerSecondForAnimation = animationSpeed,
        LaneInfos =
        [
            new LaneInfo { lanePosition = LanePosition.Left, matchProduct = BoxProduct.Red },
            new LaneInfo { lanePosition = LanePosition.Center, matchProduct = BoxProduct.Yellow },
            new LaneInfo { lanePosition = LanePosition.Right, matchProduct = BoxProduct.Blue },
        ],
    };

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(-5f, 1)]
    [InlineData(20f, 0)]
    public void An_animation_reference_speed_not_above_zero_is_reported(float speed, int reports)
    {
        var found = Check(Lanes(speed));
        Assert.Equal(reports, found.Count);
        // With no reports this passes trivially; the count above is what covers the valid speed of
        // 20.
        Assert.All(found, r => Assert.Equal("$.NormalConvenorBeltSpeedPerSecondForAnimation", r.Field));
    }

    [Fact]
    public void An_unknown_shake_and_an_empty_preset_list_are_each_reported_once()
    {
        var unknown = Check(new QuickActionEffectDataGroup
        {
            quickActionEffectDatas = [new QuickActionEffectData { shakePreset = "Shake/Quick1" }, new QuickActionEffectData { shakePreset = "Shake/Nowhere" }],
            mysteryQuickActionData = new QuickActionEffectData { shakePreset = "Shake/Mystery" },
        });
        // The path carries the index of the faulty entry, counted from 0. The valid presets beside
        // it and in the mystery data must stay unreported.
        Assert.Equal("$.quickActionEffectDatas[1].shakePreset", Assert.Single(unknown).Field);
        Assert.Null(CameraShakePresets.Find("Shake/Nowhere"));

        // A group left at its defaults yields one report, for the empty list, and none for the
        // mystery data.
        var empty = Check(new QuickActionEffectDataGroup());
        Assert.Equal("$.quickActionEffectDatas", Assert.Single(empty).Field);
    }
}
