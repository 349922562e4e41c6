/*
 * Checks how boxes that leave the belt act on operators near them: a falling box sends a downward
 * force, and one sliding out sideways moves the operator along with its outer edge. Each test
 * places an operator by a box, makes it idle so that it does not walk off by itself, and then
 * steps frames.
 */
using System.Numerics;
using Zorvane.Actors;
using Zorvane.Boxes;
using Zorvane.Lanes;

namespace Zorvane.Game.Tests.Actors;

public class ActorBoxCheckTests
{
    [Fact]
    public void A_box_falling_onto_an_operator_pushes_it_down()
    {
        var f = new ActorFixture(touch: false);
        var box = f.Box.Box(BoxProduct.Red, LanePosition.Right, 4);
        var op = f.Wanderer(new Vector2(box.Transform.Position.X, box.Transform.Position.Y - 20f));
        op.ChangeState.Send(op.States.Idle());
        var pushes = new List<Vector2>();
        op.Force.AddListener(pushes.Add);
        f.Game.Step(3);
        Assert.Empty(pushes); // a box standing on the belt does not push

        box.DispatchOutOfLane(); // pushed off the belt: it falls
        f.Game.RunUntil(() => box.isFalling, 30, "the fall");
        f.Game.Step(2);
        Assert.NotEmpty(pushes);
        Assert.All(pushes, p => Assert.Equal(new Vector2(0f, -800f), p));
    }

    [Theory]
    [InlineData(LanePosition.OutsideRight, 1f)]
    [InlineData(LanePosition.OutsideLeft, -1f)]
    public void A_box_leaving_the_belt_sideways_shoves_an_operator_beside_it(LanePosition outside, float side)
    {
        var f = new ActorFixture(touch: false);
        var box = f.Box.Box(BoxProduct.Red, side > 0 ? LanePosition.Right : LanePosition.Left, 4);
        var movement = box.GetComponent<LaneMovementBehaviour>()!;
        var y = box.Transform.Position.Y;
        var op = f.Wanderer(new Vector2(side * 50f, y - 5f));
        op.ChangeState.Send(op.States.Idle());
        f.Game.Step();
        // The box slides out onto the floor, over the operator.
        movement.lanePosition = outside;
        // Six steps of 3 units, one a frame, carry the box 18 units outwards, to the right or left
        // by the sign of side.
        for (var i = 0; i < 6; i++)
        {
            box.Transform.Position += new Vector3(side * 3f, 0f, 0f);
            f.Game.Step();
        }
        var boxEdge = side > 0 ? box.GetComponent<Zorvane.Engine.BoxCollider2D>()!.Bounds.Max.X : box.GetComponent<Zorvane.Engine.BoxCollider2D>()!.Bounds.Min.X;
        // The operator's centre must end half a body width beyond the box's outer edge, so that
        // the two just touch, within half a unit.
        Assert.Equal(boxEdge + side * ActorTemplates.BodySize.X / 2f, op.Transform.Position.X, 0.5f);
    }
}
