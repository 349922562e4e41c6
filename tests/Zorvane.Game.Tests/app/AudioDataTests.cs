/*
 * Guards the shipped audio table against the list of names that the game plays. Shipped loads the
 * real data files, and the tests then check the names, clips, value ranges, mixer groups and loop
 * flags of the entries. The lists below are the reference: a sound added to or removed from the
 * table needs the same change in Played or Music, and a looping effect must also be in
 * StoppedByName. The last test uses a small table of its own to fix what happens with a repeated
 * name.
 */
using QTX_Data;
using Zorvane.Engine;
using Zorvane.Game.Tests.Data;

namespace Zorvane.Game.Tests.App;

public class AudioDataTests : IDisposable
{
    public void Dispose() => StaticStores.ResetAll();

    /// <summary>
    /// These names complete the expected table and also decide which entries must be in the Bgm
    /// group and loop.
    /// </summary>
    private static readonly string[] Music = ["NormalBGM", "FeverBGM", "LobbyBGM", "MinigameBGM", "RushBGM"];

    // Every name that the game plays, its menus and events included.
    private static readonly string[] Played =
    [
        "BoxBackward", "BoxBlock", "BoxCollision", "BoxLanding", "BoxMerge", "BoxOpen", "BoxPack", "BoxQuickBoost", "BoxSlide",
        "BoxThrow", "BoxTouch", "CatRun", "CatTouch", "ChangeColor", "CoinCount", "CoinTouch", "Damage", "DangerBoxChangeColor",
        "DangerBoxPack", "DangerBoxTouch", "DumpEmptyBox", "EquipItem", "FeverCharge", "FeverTransition", "GhostBoxPack",
        "GhostBoxTouch", "HealthCharge", "Item/Invicible", "ItemActivition", "MachineAmbience", "MenuButton", "MysteryItem",
        "OperatorTouch", "PortalIn", "PortalOut", "Revive", "RushBoxPack", "RushBoxTouch", "ScoreCount", "SignPack", "SignTouch",
        "SlowActivation", "TapeCutting", "BackButton", "CancelButton", "Cartridge/Select", "Cat/Select", "CheckpointConfirm",
        "CheckpointFinish", "CheckpointProcessing", "CheckpointStart", "CheckpointboxOpen", "ConfirmButton", "Freegift/BoxTouch",
        "Freegift/ItemAcquisition", "Freegift/ItemOff", "GachaAcquisitiontItem", "GachaAcquisitiontItemJingle", "GachaBoxShake",
        "GachaBoxTouch", "GachaFloatingItem", "GachaSpotlight", "GachaTurnoffItem", "MinigameCrash", "MinigameResultJingle",
        "MinigameStartJingle", "MinigameSwipe", "Pause", "PopupSlideIn", "PopupSlideOut", "Result/FanfareJingle",
        "Result/Firecracker", "Result/ScoreCount", "RushAmbience", "RushLoading", "RushTransition", "SceneTransition",
        "Shop/BuyItem", "ShowBestscore", "Skin/Select", "TimeattackBeltAcceleration", "TimeattackImpendingTime",
        "TimeattackTimerOff", "TimeattackTimerOn", "TimeattackWarning",
        // The operators' walk and the urgent grade display.
        "OperatorWalk", "TimeattackGold", "TimeattackSilver", "TimeattackBronze", "TimeattackClear", "TimeattackGradeGold",
        "TimeattackGradeSilver", "TimeattackGradeBronze",
    ];

    // Effects that sound until their caller stops them.
    private static readonly string[] StoppedByName = ["OperatorWalk", "RushAmbience", "RushLoading", "TimeattackBeltAcceleration", "TimeattackImpendingTime", "TimeattackWarning"];

    /// <summary>
    /// Clears the static stores first, so that entries left by another test cannot mix with the
    /// shipped ones. A load report that mentions AudioData fails the test here, before the table is
    /// looked at.
    /// </summary>
    private static AudioData Shipped()
    {
        StaticStores.ResetAll();
        var reports = DataLoader.LoadAll(new ResourceFiles(DataTestFolder.ShippedRoot), new RecordingLog());
        Assert.DoesNotContain(reports, r => r.ToString().Contains("AudioData"));
        return AudioData.Instance;
    }

    [Fact]
    public void The_shipped_table_holds_every_played_name_once_with_its_own_clip()
    {
        var table = Shipped();
        var names = table.audioDatas.Select(a => a.name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        // Both sides are sorted, so the order in the table does not matter, but a missing or an
        // extra name fails. Ordinal order keeps the result the same in every culture.
        Assert.Equal(Played.Concat(Music).Order(StringComparer.Ordinal), names.Order(StringComparer.Ordinal));
        // Clip and name must be equal in full, including a folder part such as the one in
        // "Shop/BuyItem".
        Assert.All(table.audioDatas, a => Assert.Equal(a.name, a.clip));
        Assert.All(table.audioDatas, a => Assert.InRange(a.volume, 0.05f, 1f));
        Assert.All(table.audioDatas, a => Assert.InRange(a.pitch, 0.5f, 2f));
    }

    [Fact]
    public void Music_loops_on_the_music_group_and_only_effects_stopped_by_name_loop_among_effects()
    {
        var table = Shipped();
        foreach (var a in table.audioDatas)
        {
            var music = Music.Contains(a.name);
            Assert.Equal(music ? "Bgm" : "Sfx", a.mixerGroup);
            // The check works in both directions. RushAmbience must loop, since its caller stops
            // it, while MachineAmbience must not, since it is not in StoppedByName and would sound
            // on without end.
            Assert.True(a.Loop == (music || StoppedByName.Contains(a.name)), $"{a.name} loop is {a.Loop}");
        }
    }

    [Fact]
    public void A_later_entry_of_a_name_replaces_an_earlier_one()
    {
        StaticStores.ResetAll();
        var table = new AudioData();
        table._audioDatas.Add(new AudioData.Audio { name = "BoxPack", clip = "A" });
        table._audioDatas.Add(new AudioData.Audio { name = "BoxPack", clip = "B" });
        // Init runs once both entries are in the list, and the lookup by name then gives the
        // second one, with clip B.
        table.Init();
        Assert.Equal("B", table.GetAudio("BoxPack")!.clip);
    }
}
