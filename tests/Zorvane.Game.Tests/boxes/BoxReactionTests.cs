/*
 * Drives single boxes through their Dispatch methods and checks the reaction in animator triggers,
 * sounds, child effects and pooled objects. Sounds are caught by replacing the static
 * LaneGameContext.PlaySound with a list, which has to happen before the box is touched. A trigger
 * reads as armed until the game steps and the animator consumes it, so some tests check the armed
 * trigger right after the call and others step first and check the resulting state. The decoration
 * test moves a TapingBoxBehaviour by hand instead of using a box from the fixture.
 */
using Zorvane.Boxes;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Input;
using Zorvane.Lanes;

namespace Zorvane.Game.Tests.Boxes;

/// <summary>How a box answers touches, product swaps, portals, and how a decoration box plays the machine's stages.</summary>
public class BoxReactionTests
{
    [Theory]
    [InlineData(BoxProduct.Red, false, true)]
    [InlineData(BoxProduct.Empty, false, false)]
    [InlineData(BoxProduct.Mystery, false, false)]
    [InlineData(BoxProduct.Red, true, false)]
    public void A_touch_plays_the_box_and_its_highlight_except_on_empty_mystery_and_cat_boxes(BoxProduct product, bool cat, bool highlight)
    {
        var f = new BoxFixture();
        var sounds = new List<string>();
        LaneGameContext.PlaySound = sounds.Add;
        var box = f.Box(BoxProduct.Red, LanePosition.Left, 3);
        // The box is built as Red and only its product field is changed, so the model and child
        // effects are the same in every case and the touch has to decide from the field.
        box.boxProduct = product;
        if (cat) box.GetComponent<BoxObstacleBehaviour>()!.Setup(true, ObstacleType.Cat);

        box.DispatchTouchDown();
        // The touch trigger is armed in all four cases. Only the highlight and the BoxTouch sound
        // vary, and the cat is the one case that silences the sound.
        Assert.True(box._modelAnimator!.IsTriggerArmed("Touch"));
        Assert.Equal(highlight, box._effectTouch!.GameObject.ActiveSelf);
        Assert.Equal(!cat, sounds.Contains("BoxTouch"));

        // A release downwards plays the recoil in place of the ordinary touch-up, so Backward is
        // armed and TouchUp is not.
        box.DispatchTouchUp(HorizontalMovementType.None, VerticalMovementType.Down);
        Assert.True(box._modelAnimator.IsTriggerArmed("Backward"));
        Assert.False(box._modelAnimator.IsTriggerArmed("TouchUp"));
        Assert.Contains("BoxBackward", sounds);
    }

    [Fact]
    public void Swapping_to_all_colour_clears_a_cat_at_once_and_shows_the_new_look_only_when_the_effect_says_so()
    {
        var f = new BoxFixture();
        var box = f.Box(BoxProduct.Red, LanePosition.Left, 3);
        var obstacle = box.GetComponent<BoxObstacleBehaviour>()!;
        obstacle.Setup(true, ObstacleType.Cat);
        f.Game.Step();

        box.SwapProductWithEffect(BoxProduct.All);
        Assert.False(obstacle.HasObstacle);
        Assert.Equal(BoxProduct.All, box.boxProduct);
        // The product has already changed here while the model still wears the red controller. The
        // new look waits for an event inside the swap effect's animation, so code that reads the
        // look to learn the product would be wrong in between.
        Assert.Equal("Test/Box_Red", box._modelAnimator!.Controller!.Name);
        f.Game.RunUntil(() => box._modelAnimator.Controller!.Name == "Test/Box_All", 30, "the swap effect's event");
        Assert.Equal("Test/Box_All", box._modelAnimator.GetComponent<SpriteRenderer>()!.SpriteName);
    }

    [Fact]
    public void A_second_portal_transfer_in_while_one_is_under_way_is_ignored()
    {
        var f = new BoxFixture();
        var sounds = new List<string>();
        LaneGameContext.PlaySound = sounds.Add;
        var box = f.Box(BoxProduct.Blue, LanePosition.Right, 3);
        var portal = new GameObject(f.Scene, "Portal").AddComponent<PortalBehaviour>();
        // Interaction is started by hand so that the transfer has something to stop, and so that
        // its return after the transfer out can be seen.
        box.GetComponent<BoxInteractionBehaviour>()!.CanTouchInteraction.ForceStart();

        box.DispatchTransferInPortal(portal);
        box.DispatchTransferInPortal(portal);
        Assert.Single(sounds, "PortalIn");
        Assert.False(box.GetComponent<BoxInteractionBehaviour>()!.CanTouchInteraction.Active);
        // During the transfer the box counts as having an obstacle; the end of the transfer clears
        // it.
        Assert.True(box.GetComponent<BoxObstacleBehaviour>()!.HasObstacle);

        box.DispatchTransferOutPortal(portal);
        // The transfer ends on this animation event, which is raised by hand here instead of
        // playing the animation. Only afterwards is a new transfer in accepted, which brings the
        // PortalIn count to two.
        box.OnAnimationEvent("TransferOut");
        Assert.True(box.GetComponent<BoxInteractionBehaviour>()!.CanTouchInteraction.Active);
        Assert.False(box.GetComponent<BoxObstacleBehaviour>()!.HasObstacle);
        box.DispatchTransferInPortal(portal);
        Assert.Equal(2, sounds.Count(s => s == "PortalIn"));
    }

    [Fact]
    public void A_decoration_box_folds_and_sends_the_tape_messages_of_its_lane_but_no_pack()
    {
        var f = new BoxFixture();
        var obj = new GameObject(f.Scene, "Decoration");
        var collider = obj.AddComponent<BoxCollider2D>();
        collider.Size = BoxTemplates.BoxSize;
        var tape = new GameObject("Tape", obj).AddComponent<SpriteRenderer>();
        tape.Transform.LocalPosition = new System.Numerics.Vector3(0f, 10f, 0f);
        tape.GameObject.SetActive(false);
        var taping = obj.AddComponent<TapingBoxBehaviour>();
        taping._collider = collider;
        taping._tapeBody = tape;
        taping.Install(LanePosition.Center);
        var log = f.Game.RecordHubs();

        // The box climbs one unit a frame, giving the stages separate frames in which to follow
        // one another as the top goes from 180 to 232.
        for (var top = 180f; top <= 232f; top += 1f)
        {
            obj.Transform.Position = new System.Numerics.Vector3(0f, top - 10f, 0f);
            f.Game.Step();
        }
        Assert.True(taping.IsPacked && taping.IsTaped && taping.IsFinishedTaped && taping.IsCutedTape);
        // Folding sets IsPacked, but a decoration box must not announce a pack, since listeners to
        // that message would take it for a real box.
        Assert.Empty(log.Of("GlobalGameEvent.onPackBox"));
        Assert.Equal(["GlobalGameEvent.onTapedBox(Center)", "GlobalGameEvent.onFinishedTapedBox(Center)", "GlobalGameEvent.onCuttedTape(Center)"],
            log.Entries.Where(e => e.Contains("Tape")));
        // The tape stops growing at 21, although the box has climbed well beyond that length.
        Assert.Equal(21f, tape.Size.Y);
    }

    [Theory]
    [InlineData(HorizontalMovementType.Left, 14f, false)]
    [InlineData(HorizontalMovementType.Right, -14f, true)]
    public void A_sideways_bump_puffs_dust_beside_the_box_then_plays_its_sound(HorizontalMovementType from, float dx, bool mirrored)
    {
        var f = new BoxFixture();
        var sounds = new List<string>();
        LaneGameContext.PlaySound = sounds.Add;
        var box = f.Box(BoxProduct.Red, LanePosition.Center, 3);
        f.Game.Step();
        var pool = PoolingContainer.Get(BoxBehaviour.BumpEffectPool)!;
        // The count is read before the bump, so one fewer shows the dust was taken from the pool
        // and an equal count later shows it was returned.
        var parked = pool.ParkedCount;

        box.DispatchCollisionBox(from, VerticalMovementType.None);
        Assert.Equal(parked - 1, pool.ParkedCount);
        // The dust is a scene root rather than a child of the box, so it is found by its
        // controller among the active roots.
        var dust = f.Scene.Roots.Where(r => r.ActiveSelf).Select(r => r.GetComponent<Animator>()).First(a => a?.Controller == BoxEffectControllers.Bump)!;
        var p = box.Transform.Position;
        // The dust sits on the side away from the given direction: Left puts it 14 to the right,
        // Right puts it 14 to the left and mirrored. It is 22 above the box's position in both
        // cases.
        Assert.Equal(new System.Numerics.Vector2(p.X + dx, p.Y + 22f), new System.Numerics.Vector2(dust.Transform.Position.X, dust.Transform.Position.Y));
        Assert.Equal(mirrored, dust.GetComponentInChildren<SpriteRenderer>()!.FlipX);
        Assert.True(box._modelAnimator!.IsTriggerArmed("Bump"));
        Assert.Equal(["BoxCollision"], sounds);
        f.Game.RunSeconds(0.5f);
        Assert.Equal(parked, pool.ParkedCount); // the dust went back
    }

    [Fact]
    public void A_delayed_backward_recoil_plays_when_due_unless_the_box_is_packed_first()
    {
        var f = new BoxFixture();
        var riding = f.Box(BoxProduct.Red, LanePosition.Left, 3);
        // This box starts at the taping row, so the first step packs it while its 0.1 second delay
        // is still running. The other box stays lower on the belt and keeps its recoil.
        var packing = f.Box(BoxProduct.Blue, LanePosition.Right, BoxFixture.TapingRow);
        riding.LazyStartBackwardAnimation(0.1f);
        packing.LazyStartBackwardAnimation(0.1f);
        f.Game.Step();
        Assert.False(riding._modelAnimator!.IsTriggerArmed("Backward"));
        // With the step before it, this passes the 0.1 second delay and leaves time for the
        // animator to enter the state.
        f.Game.RunSeconds(0.12f);
        Assert.Equal("Backward", riding._modelAnimator.CurrentStateName);
        Assert.NotEqual("Backward", packing._modelAnimator!.CurrentStateName);
    }
}
