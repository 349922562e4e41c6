/*
 * Follows operators through their errands, from walking in with a box to the return to the pool,
 * and checks the wait queue that decides which character each one becomes. An errand starts either
 * through the thrown-box scheduler, which the fixture runs every frame, or by sending a state
 * directly. The queue and the scheduler are static, so each test creates its fixture before
 * touching them. Times are compared with a margin of a frame or two, because the world advances in
 * whole frames.
 */
using System.Numerics;
using Zorvane.Actors;
using Zorvane.Boxes;
using Zorvane.Framework;
using Zorvane.Lanes;
using static Zorvane.Lanes.LaneManager;

namespace Zorvane.Game.Tests.Actors;

public class OperatorErrandTests
{
    /// <summary>
    /// The grid row of playground row 3, which is the fixture's default thrownIndex; presets count
    /// from the start of the playground, the grid from its own first row.
    /// </summary>
    private const int Row = 3 + StartPlaygroundVerticalIndex;

    [Theory]
    [InlineData(LanePosition.Left, -1f)]
    [InlineData(LanePosition.Right, 1f)]
    public void An_errand_walks_in_from_its_side_throws_from_51_waits_a_second_walks_out_and_goes_back(LanePosition lane, float side)
    {
        var f = new ActorFixture();
        // Leaves one gap in the landing row, so the throw goes to this lane and the operator comes
        // in from the matching side.
        f.Fill(Row, Row, lane);
        ThrownBoxManager.Setup([ActorFixture.Preset(emptyCount: 0)]);
        var box = f.NextThrow();
        var op = ActorFixture.Carrier(box);
        var startedAt = f.Now;
        Assert.Equal(90f * side, op.Transform.Position.X);
        Assert.Equal(new Vector2(-side, 0f), op.Direction.Get());
        Assert.Equal(65f, op.Speed.Get());
        Assert.True(op.ThrownBox.Active);
        // The collider is off for the whole errand and must be on again once the operator is back
        // in the pool.
        Assert.False(op.GetComponent<Zorvane.Engine.BoxCollider2D>()!.Enabled);
        // Its "Prop", where the box is held, is a row above the landing row.
        var prop = op.GameObject.Find(OperatorThrownState.PropName)!.Transform.Position.Y;
        Assert.Equal(f.Grid.GetYByVerticalIndex(Row + 1), prop, 3);

        double? thrownAt = null;
        op.Throw.AddListener(() => thrownAt = f.Now);
        f.Game.RunUntil(() => thrownAt != null, 60, "the throw");
        // Walking from 90 to 51 at 65 units a second takes 39 / 65 = 0.6 s. The throw comes on the
        // first frame at or after that, hence the extra 1/60 s; 1e-6 absorbs rounding.
        Assert.InRange(thrownAt!.Value - startedAt, 0.6 - 1e-6, 0.6 + 1.0 / 60 + 1e-6);
        // One frame of walking is 65 / 60, about 1.1 units, so 1.5 allows for overshooting the
        // mark by a frame.
        Assert.InRange(op.Transform.Position.X * side, 51f - 1.5f, 51f + 1.5f);
        Assert.Equal(0f, op.Speed.Get());

        f.Game.RunUntil(() => op.Speed.Get() > 0f, 90, "the walk-out");
        Assert.InRange(f.Now - thrownAt.Value, 1.0 - 1e-6, 1.0 + 1.0 / 60 + 1e-6);
        Assert.Equal((110f, new Vector2(side, 0f)), (op.Speed.Get(), op.Direction.Get()));
        var pool = PoolingContainer.Get(OperatorManager.OperatorPool)!;
        // Taken before the operator leaves, so that its return shows as exactly one more parked
        // object.
        var parked = pool.ParkedCount;
        var outAt = f.Now;
        f.Game.RunUntil(() => !op.GameObject.ActiveSelf, 90, "the return to the pool");
        Assert.InRange(f.Now - outAt, 1.0 - 1e-6, 1.0 + 2.0 / 60);
        Assert.Equal(parked + 1, pool.ParkedCount);
        Assert.True(op.GetComponent<Zorvane.Engine.BoxCollider2D>()!.Enabled);
        Assert.False(op.ThrownBox.Active);
        Assert.Equal(op.GetComponent<OperatorBehaviour>()!.operatorType, OperatorManager.WaitQueue[^1]); // its character waits again
    }

    [Fact]
    public void The_wait_queue_holds_each_character_once_hands_out_its_head_and_gives_Ferro_when_empty()
    {
        var f = new ActorFixture();
        var first = OperatorManager.WaitQueue.ToList();
        // Both sides are sorted because only the content of the queue matters here, not its order.
        Assert.Equal(Enum.GetValues<OperatorType>().Order(), first.Order());
        var wanderers = Enumerable.Range(0, 4).Select(_ => f.Wanderer(Vector2.Zero).GetComponent<OperatorBehaviour>()!.operatorType).ToList();
        Assert.Equal(first.Take(4), wanderers);
        Assert.Equal(first.Skip(4), OperatorManager.WaitQueue); // errands draw the other four
        for (var i = 0; i < 4; i++) OperatorManager.Pop();
        Assert.Empty(OperatorManager.WaitQueue);
        // With the queue empty the pool still gives an operator, always as Ferro, so the same
        // character can then be out more than once.
        Assert.Equal(OperatorType.Ferro, f.Wanderer(Vector2.Zero).GetComponent<OperatorBehaviour>()!.operatorType);
        OperatorManager.Push(OperatorType.Glint);
        Assert.Equal([OperatorType.Glint], OperatorManager.WaitQueue);
    }

    [Fact]
    public void An_operator_wears_the_skin_controller_named_after_its_character_and_a_missing_one_leaves_it_plain()
    {
        var f = new ActorFixture();
        f.Box.Skin.Operators = [.. f.Box.Skin.Operators.Where(n => !n!.Contains("Basil"))];
        var seen = new Dictionary<OperatorType, string?>();
        // Nothing is pushed back in between, so eight pops empty the queue and each character
        // turns up once; the count of eight keys below depends on it.
        for (var i = 0; i < 8; i++)
        {
            var op = f.Wanderer(Vector2.Zero);
            f.Game.Step();
            var type = op.GetComponent<OperatorBehaviour>()!.operatorType;
            var model = op.GameObject.Find("Model")!;
            seen[type] = model.GetComponent<Zorvane.Engine.Animator>()!.Controller?.Name;
            var sprite = model.Find(OperatorAnimatorControllers.BodyPath)!.GetComponent<Zorvane.Engine.SpriteRenderer>()!.SpriteName;
            // Sprite names start with the name of the controller that drives them, or with the
            // plain name when the character has none.
            Assert.StartsWith(seen[type] ?? OperatorAnimatorControllers.PlainName, sprite);
        }
        Assert.Equal(8, seen.Count);
        Assert.Null(seen[OperatorType.Basil]);
        foreach (var (type, name) in seen.Where(s => s.Key != OperatorType.Basil)) Assert.Equal($"Test/Operator_{type}", name);
    }

    [Fact]
    public void A_gacha_errand_comes_in_from_the_right_at_its_height_throws_the_prize_at_its_target_and_walks_back_out()
    {
        var f = new ActorFixture(touch: false);
        var op = f.Wanderer(new Vector2(0f, 40f));
        var prop = op.GameObject.Find(OperatorThrownState.PropName)!;
        var prize = PoolingContainer.Get(BoxManager.ThrownBoxPool)!.Pop()!;
        // The test hands over the prize itself: it sits exactly on the "Prop" and knows its target
        // before the errand state is sent.
        prize.SetParent(prop, worldPositionStays: false);
        prize.Transform.LocalPosition = Vector3.Zero;
        var target = new Zorvane.Engine.GameObject(f.Scene, "Prize target");
        target.Transform.Position = new Vector3(0f, 100f, 0f);
        var thrown = prize.GetComponent<ThrownBoxBehaviour>()!;
        thrown.SetTarget(target);

        op.ChangeState.Send(op.States.GachaThrown());
        // The errand moves the operator to x = 90 but keeps the height of 40 it was placed at.
        Assert.Equal(new Vector3(90f, 40f, 0f), op.Transform.Position);
        Assert.Equal((65f, new Vector2(-1f, 0f)), (op.Speed.Get(), op.Direction.Get()));
        var gachaThrows = 0;
        op.GachaThrow.AddListener(() => gachaThrows++);
        // Just past the 0.6 s that the walk from 90 to 51 takes at this speed, so the throw has
        // happened once.
        f.Game.RunSeconds(0.65f);
        Assert.Equal(1, gachaThrows);
        f.Game.RunUntil(() => prize.Transform.Position.Y > 99f, 90, "the prize's flight to its target");
        Assert.Equal(0f, prize.Transform.Position.X, 1);
        f.Game.RunSeconds(1f);
        Assert.Equal((110f, new Vector2(1f, 0f)), (op.Speed.Get(), op.Direction.Get())); // back out to the right
        Assert.Equal(1, gachaThrows);
    }
}
