using QTX_Data;
using Zorvane.Boxes;
using Zorvane.Framework;
using Zorvane.Game.Tests.Rules;
using Zorvane.Lanes;
using Zorvane.Levels;
using Zorvane.Progress;
using Zorvane.Scoring;

namespace Zorvane.Game.Tests.Boxes;

public class RandomBoxAllocationTests
{
    /// <summary>
    /// A box's opening from its draw to the last projectile of its payout, with what it asks of its neighbours (the
    /// belt pause, the daily-mission count and its save, the quick actions), allocates nothing once warm.
    /// </summary>
    [Theory]
    [InlineData(RandomType.Fever)]
    [InlineData(RandomType.Score)]
    [InlineData(RandomType.ChangeProducts)]
    [InlineData(RandomType.Quick)]
    public void Opening_a_mystery_box_and_its_payout_allocate_nothing_once_warm(RandomType reward)
    {
        var r = new RunEndFixture();
        r.ReachLobby();
        r.Game.Step(5);
        var pool = PoolingContainer.Get(BoxManager.RandomBoxPool)!;
        // One amount, so that its label has been made: each new amount's label is made once, on its first showing.
        MysteryDataGroup.Instance._mysteryData.RemoveAll(m => m.mysteryType == MysteryType.Score);
        MysteryDataGroup.Instance._mysteryData.Add(new MysteryData { mysteryType = MysteryType.Score, min = 12, max = 12 });
        var weights = new float[6];
        weights[(int)reward - 1] = 1f;
        var probability = new MysteryProbability
            { Fever = weights[0], ChangeProducts = weights[1], Coin = weights[2], Score = weights[3], Quick = weights[4], Heal = weights[5] };

        long measure(Action start, Action? finish = null)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            start();
            r.Game.Step(70); // past the payout's last projectile
            finish?.Invoke();
            r.Game.Step(90); // every projectile has landed, the swipe block and the belt pause are over
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        RandomBoxBehaviour? box = null;
        var drawn = RandomType.Empty;
        long open() => measure(() =>
        {
            box = pool.Pop()!.GetComponent<RandomBoxBehaviour>()!;
            box.SetProbability(probability);
            box.OnEvent("Move");
            box.OnEvent("ShowEffect");
            box.OnEvent("Execute");
            box.OnEvent("ShowScore");
        }, () =>
        {
            box!.OnEvent("FinishedOpen");
            drawn = box.DrawnType;
            pool.Push(box.GameObject);
        });

        open();
        open();
        Assert.Equal(0, open());
        Assert.Equal(reward, drawn);
    }

    /// <summary>
    /// A pool that runs dry makes a copy in play, the largest allocation a frame can have: the mystery player who cannot
    /// lose (as in the play benchmark) gets a shield on every miss and sends an all-colour spark to each eligible box,
    /// and once past its first levels neither those pools nor any other make a copy.
    /// </summary>
    [Fact]
    public void Mystery_play_with_invincibility_finds_every_pool_stocked_once_warm()
    {
        var s = new Zorvane.Scenes.PlayRunScene(seed: 7, levels: Zorvane.Scenes.PlayRunScene.MysteryLevels(), taps: true);
        ScoreContainer.Invincible = true;
        for (var i = 0; i < 1200; i++) s.Frame(1f / 60f);
        var pools = PoolingDataGroup.Instance.templates.Select(t => (t.name, pool: PoolingContainer.Get(t.name))).Where(p => p.pool != null).ToList();
        var made = pools.Select(p => p.pool!.MadeCount).ToList();
        for (var i = 0; i < 3600; i++) s.Frame(1f / 60f);
        var grown = new List<string>();
        for (var i = 0; i < pools.Count; i++)
            if (pools[i].pool!.MadeCount != made[i]) grown.Add($"{pools[i].name} +{pools[i].pool!.MadeCount - made[i]}");
        Assert.Empty(grown);
        Assert.Contains(pools, p => p.name == MachineBehaviour.InvinciblePool);
        Assert.Contains(pools, p => p.name == EffectAllColorProjectileBehaviour.PoolName);
    }

    [Fact]
    public void The_play_benchmarks_player_opens_the_mystery_boxes_of_the_mystery_levels_and_is_paid()
    {
        var s = new Zorvane.Scenes.PlayRunScene(seed: 7, levels: Zorvane.Scenes.PlayRunScene.MysteryLevels(), taps: true);
        var before = DailyMissionStorage.GetValue((int)DailyMissionType.OpenMysteryBox);
        for (var i = 0; i < 900; i++) s.Frame(1f / 60f);
        var opened = DailyMissionStorage.GetValue((int)DailyMissionType.OpenMysteryBox) - before;
        Assert.True(s.Taps!.MysteryTaps >= 2 && opened >= 2, $"{s.Taps.MysteryTaps} mystery taps, {opened} boxes opened");
    }
}

