/*
 * Checks the lane grid's bookkeeping: how belt travel adds up to row shifts, what a shift does to
 * the cells, and how occupants and ground are added, removed, transferred and queried. A test
 * takes a built grid from the fixture, fills cells and, where movement matters, sets the static
 * belt speed and steps frames. TravelInOneFrame turns a number of rows into one frame of travel,
 * and Handler records in _calls what the grid reports. The last test combines ramping, shifting
 * and pausing to show that cells, boxes and riders stay together.
 */
using Zorvane.Boxes;
using Zorvane.Lanes;
using static Zorvane.Lanes.LaneManager;

namespace Zorvane.Game.Tests.Lanes;

public class LaneGridTests
{
    private readonly LaneFixture _f = new();
    private readonly List<(bool shifted, float offset)> _calls = [];

    /// <summary>
    /// Passed as a method group, which makes a new delegate at each use. Removal still works
    /// because delegates with the same target and method compare equal.
    /// </summary>
    private void Handler(bool shifted, float offset) => _calls.Add((shifted, offset));

    // One frame in which the belt travels exactly `rows` row heights.
    private void TravelInOneFrame(float rows)
    {
        // Speed times frame time gives the distance: 2.5 rows are 55 units, whatever the frame
        // length. The grid must already be built, since building it steps a frame that consumes a
        // start-up speed request.
        LaneFixture.Speed = rows * LaneFixture.RowHeight / _f.Dt;
        _f.Game.Step();
        // Stops the belt, so that later steps in a test add no travel.
        LaneFixture.Speed = 0f;
    }

    /// <summary>
    /// The offset keeps only what is left after whole rows, 55 - 2 * 22 = 11 units, and the handler
    /// hears of one shift. The box goes up by one cell, from row 3 to 4, not by two.
    /// </summary>
    [Fact]
    public void A_frame_that_travels_two_and_a_half_rows_shifts_once_and_keeps_half_a_row()
    {
        var grid = _f.Grid();
        grid.AddUpdateVerticalAdjust(Handler);
        var box = _f.Occupant("Box");
        Assert.True(grid.AddNode(box, LanePosition.Center, 3, LaneNodeType.Box));

        TravelInOneFrame(2.5f);

        Assert.Equal([(true, grid.verticalAdjustOffset)], _calls);
        Assert.Equal(0.5f * LaneFixture.RowHeight, grid.verticalAdjustOffset, 1e-3f);
        Assert.Equal(4, box.verticalIndex);
        Assert.Same(box, grid[LanePosition.Center, 4].lanePositionBehaviour);
    }

    /// <summary>
    /// The offset goes from -0.6 to -1.2 rows. Only the second frame passes a full row, and -0.2
    /// rows, or -4.4 units, remain.
    /// </summary>
    [Fact]
    public void A_belt_running_backward_shifts_up_once_its_offset_reaches_minus_a_row()
    {
        var grid = _f.Grid();
        grid.AddUpdateVerticalAdjust(Handler);
        TravelInOneFrame(-0.6f);
        TravelInOneFrame(-0.6f);
        Assert.Equal([false, true], _calls.ConvertAll(c => c.shifted));
        Assert.Equal(-0.2f * LaneFixture.RowHeight, grid.verticalAdjustOffset, 1e-3f);
    }

    [Fact]
    public void A_shift_moves_rows_0_to_14_up_drops_15_and_16_and_leaves_17_alone()
    {
        var grid = _f.Grid();
        var occupants = new Dictionary<int, LanePositionBehaviour>();
        // The rows around the upper limit, plus row 0: 14 is the last that moves, 15 and 16 fall
        // off, and 17 lies beyond the shifted range.
        foreach (var row in new[] { 0, 14, 15, 16, 17 })
        {
            occupants[row] = _f.Occupant($"Row{row}");
            Assert.True(grid.AddNode(occupants[row], LanePosition.Left, row, LaneNodeType.Box));
        }
        var portal = _f.Occupant("Portal");
        Assert.True(grid.AddGround(portal, LanePosition.Left, GroundType.Portal, 14));
        var outside = _f.Occupant("Outside");
        Assert.True(grid.AddNode(outside, LanePosition.OutsideLeft, 5, LaneNodeType.Box));

        TravelInOneFrame(1f);

        var row15 = grid[LanePosition.Left, 15];
        Assert.Same(occupants[14], row15.lanePositionBehaviour);
        // Ground travels with the shift just as the occupant does, and its own row record is
        // updated too.
        Assert.Same(portal, row15.groundLanePositionBehaviour);
        Assert.Equal(GroundType.Portal, row15.groundType);
        Assert.Equal(15, occupants[14].verticalIndex);
        Assert.Equal(15, portal.verticalIndex);

        // Rows 15 and 16 leave the grid; their objects keep their last cell.
        foreach (var node in grid.Nodes)
        {
            Assert.NotSame(occupants[15], node.lanePositionBehaviour);
            Assert.NotSame(occupants[16], node.lanePositionBehaviour);
        }
        // A dropped object is not told that it left, so its record names a cell that may now
        // belong to another box. Code that starts from the record has to check the cell's
        // occupant.
        Assert.Equal(15, occupants[15].verticalIndex);
        Assert.Equal(16, occupants[16].verticalIndex);
        // Row 16 ends up empty because the old row 15 is dropped instead of being copied into it.
        Assert.Equal(LaneNodeType.Empty, grid[LanePosition.Left, 16].laneNodeType);

        Assert.Same(occupants[17], grid[LanePosition.Left, 17].lanePositionBehaviour);
        Assert.Equal(17, occupants[17].verticalIndex);

        Assert.Same(occupants[0], grid[LanePosition.Left, 1].lanePositionBehaviour);
        Assert.Equal(LaneNodeType.Empty, grid[LanePosition.Left, 0].laneNodeType);
        Assert.Null(grid[LanePosition.Left, 0].lanePositionBehaviour);

        // The outside columns are never shifted.
        Assert.Same(outside, grid[LanePosition.OutsideLeft, 5].lanePositionBehaviour);
        Assert.Equal(5, outside.verticalIndex);
    }

    /// <summary>
    /// Stopping NodeUpdate holds back the callbacks but not the belt: 1.2 rows still cause a shift
    /// and leave 0.2 rows of offset. The handler must cope with a shift it never heard of.
    /// </summary>
    [Fact]
    public void A_handler_added_while_node_update_is_stopped_is_never_called_for_those_frames()
    {
        var grid = _f.Grid();
        grid.NodeUpdate.ForceStop();
        grid.AddUpdateVerticalAdjust(Handler);
        TravelInOneFrame(1.2f);
        _f.Game.Step(3);
        Assert.Empty(_calls);
        Assert.Equal(0.2f * LaneFixture.RowHeight, grid.verticalAdjustOffset, 1e-3f); // the shift went on

        grid.NodeUpdate.ForceStart();
        _f.Game.Step();
        Assert.Equal([(false, grid.verticalAdjustOffset)], _calls); // the shift of those frames is lost for it
    }

    /// <summary>
    /// The same handler registered twice would be called twice a frame. Taking one away leaves a
    /// single call, and the last removal, with nothing left to remove, must do no harm.
    /// </summary>
    [Fact]
    public void Removing_a_handler_removes_one_registration()
    {
        var grid = _f.Grid();
        grid.AddUpdateVerticalAdjust(Handler);
        grid.AddUpdateVerticalAdjust(Handler);
        grid.RemoveUpdateVerticalAdjust(Handler);
        _f.Game.Step();
        Assert.Single(_calls);
        grid.RemoveUpdateVerticalAdjust(Handler);
        grid.RemoveUpdateVerticalAdjust(Handler);
        _f.Game.Step();
        Assert.Single(_calls);
    }

    /// <summary>
    /// A row height of 0 would turn a division by it into NaN or infinity, which would then spread
    /// into positions. Thirty frames with a running belt must leave the offset and the row
    /// positions as numbers and the box on row 3.
    /// </summary>
    [Fact]
    public void Without_a_row_height_the_grid_never_shifts_and_no_value_is_nan()
    {
        // A separate fixture, because the tuning has to be in place before the grid is built.
        var f = new LaneFixture(tune: d => d.VerticalDistance = 0f);
        var grid = f.Grid();
        grid.AddUpdateVerticalAdjust(Handler);
        var box = f.Occupant("Box");
        Assert.True(grid.AddNode(box, LanePosition.Center, 3, LaneNodeType.Box));
        LaneFixture.Speed = 100f;
        f.Game.Step(30);
        Assert.All(_calls, c => Assert.False(c.shifted));
        Assert.False(float.IsNaN(grid.verticalAdjustOffset));
        Assert.False(float.IsNaN(grid.GetYByVerticalIndex(7)));
        Assert.Equal(3, box.verticalIndex);
    }

    [Fact]
    public void AddNode_places_the_object_at_its_cell_and_refuses_a_taken_cell()
    {
        var grid = _f.Grid();
        // Gives the grid an offset of 5.5 units, so a placement that ignored the offset would fail
        // below.
        TravelInOneFrame(0.25f);
        var first = _f.Occupant("First");
        var second = _f.Occupant("Second");

        Assert.True(grid.AddNode(first, LanePosition.Right, 6, LaneNodeType.Box));
        Assert.Equal(LaneFixture.LaneSpacing, first.Transform.Position.X);
        // Row 2 lies at the offset itself, so row 6 is four rows higher: 5.5 + 4 * 22 = 93.5.
        Assert.Equal(grid.verticalAdjustOffset + 4 * LaneFixture.RowHeight, first.Transform.Position.Y, 1e-3f);
        Assert.Equal((LanePosition.Right, 6), (first.lanePosition, first.verticalIndex));

        Assert.False(grid.AddNode(second, LanePosition.Right, 6, LaneNodeType.Box));
        Assert.Same(first, grid[LanePosition.Right, 6].lanePositionBehaviour);
        // A refused object gets no cell record, so it still reads as being on no lane.
        Assert.Equal(LanePosition.None, second.lanePosition);
    }

    /// <summary>
    /// A cell has one slot for an occupant and one for ground. Filling one leaves the other open,
    /// but a second ground is refused even though the cell would still be the right type for it.
    /// </summary>
    [Fact]
    public void Ground_and_occupant_are_independent_but_a_cell_takes_one_ground()
    {
        var grid = _f.Grid();
        var box = _f.Occupant("Box");
        var portal = _f.Occupant("Portal");
        var other = _f.Occupant("OtherPortal");
        Assert.True(grid.AddNode(box, LanePosition.Center, 4, LaneNodeType.Box));
        Assert.True(grid.AddGround(portal, LanePosition.Center, GroundType.Portal, 4));
        Assert.False(grid.AddGround(other, LanePosition.Center, GroundType.Portal, 4));
        var node = grid[LanePosition.Center, 4];
        Assert.Same(box, node.lanePositionBehaviour);
        Assert.Same(portal, node.groundLanePositionBehaviour);
    }

    /// <summary>
    /// Removing the box takes the portal's entry with it. This differs from TransferNode, which
    /// leaves the ground on the source cell.
    /// </summary>
    [Fact]
    public void RemoveNode_of_a_box_on_a_portal_clears_the_whole_cell()
    {
        var grid = _f.Grid();
        var box = _f.Occupant("Box");
        var portal = _f.Occupant("Portal");
        grid.AddGround(portal, LanePosition.Center, GroundType.Portal, 4);
        grid.AddNode(box, LanePosition.Center, 4, LaneNodeType.Box);

        grid.RemoveNode(box);

        var node = grid[LanePosition.Center, 4];
        Assert.Equal((LaneNodeType.Empty, GroundType.Empty), (node.laneNodeType, node.groundType));
        Assert.Null(node.lanePositionBehaviour);
        Assert.Null(node.groundLanePositionBehaviour);
    }

    /// <summary>
    /// Covers the calls that must change nothing: a box whose cell is already packed, an object
    /// that has a cell record but was never added, and null.
    /// </summary>
    [Fact]
    public void RemoveNode_leaves_packed_and_empty_cells_as_they_are()
    {
        var grid = _f.Grid();
        var box = _f.Occupant("Box");
        var portal = _f.Occupant("Portal");
        grid.AddGround(portal, LanePosition.Left, GroundType.Portal, 8);
        grid.AddNode(box, LanePosition.Left, 8, LaneNodeType.Box);
        grid[LanePosition.Left, 8].Pack();

        grid.RemoveNode(box);
        Assert.Equal(LaneNodeType.Packed, grid[LanePosition.Left, 8].laneNodeType);
        // Unlike the removal of an ordinary box, this one leaves the ground in place as well.
        Assert.Same(portal, grid[LanePosition.Left, 8].groundLanePositionBehaviour);

        var loose = _f.Occupant("Loose");
        loose.RefreshPosition(new LanePositionBehaviour.SetupInfo(LanePosition.Right, 2));
        grid.RemoveNode(loose);
        grid.RemoveNode(null);
        Assert.Equal(LaneNodeType.Empty, grid[LanePosition.Right, 2].laneNodeType);
    }

    /// <summary>
    /// After the shift two objects carry the record Center 15, but only Below is on the cell.
    /// Removal has to compare the occupant with the object passed in, or it would wipe out the
    /// wrong box.
    /// </summary>
    [Fact]
    public void RemoveNode_of_a_stale_record_does_not_clear_the_box_now_on_that_cell()
    {
        var grid = _f.Grid();
        var dropped = _f.Occupant("Dropped");
        var below = _f.Occupant("Below");
        grid.AddNode(dropped, LanePosition.Center, 15, LaneNodeType.Box);
        grid.AddNode(below, LanePosition.Center, 14, LaneNodeType.Box);
        TravelInOneFrame(1f);
        Assert.Equal(15, dropped.verticalIndex); // left the grid, its record unchanged
        Assert.Same(below, grid[LanePosition.Center, 15].lanePositionBehaviour);

        grid.RemoveNode(dropped);

        Assert.Same(below, grid[LanePosition.Center, 15].lanePositionBehaviour);
        Assert.Equal(LaneNodeType.Box, grid[LanePosition.Center, 15].laneNodeType);
    }

    [Fact]
    public void TransferNode_moves_the_occupant_keeps_the_source_ground_and_refuses_a_taken_target()
    {
        var grid = _f.Grid();
        // A box with lane movement is used rather than a plain occupant, because the slide to the
        // new lane is checked at the end.
        var mover = _f.Box("Traveller", out _);
        var portal = _f.Occupant("Portal");
        var blocker = _f.Occupant("Blocker");
        grid.AddGround(portal, LanePosition.Left, GroundType.Portal, 5);
        grid.AddNode(mover, LanePosition.Left, 5, LaneNodeType.Box);
        grid.AddNode(blocker, LanePosition.Right, 5, LaneNodeType.Box);

        // The target holds the blocker, so the call changes nothing; the refusal is seen only by
        // looking at the source cell.
        grid.TransferNode(LanePosition.Left, 5, LanePosition.Right, 5);
        Assert.Same(mover, grid[LanePosition.Left, 5].lanePositionBehaviour);

        grid.TransferNode(LanePosition.Left, 5, LanePosition.Right, 9);
        Assert.Same(mover, grid[LanePosition.Right, 9].lanePositionBehaviour);
        Assert.Equal(LaneNodeType.Box, grid[LanePosition.Right, 9].laneNodeType);
        Assert.Equal((LanePosition.Right, 9), (mover.lanePosition, mover.verticalIndex));
        Assert.Null(grid[LanePosition.Left, 5].lanePositionBehaviour);
        Assert.Same(portal, grid[LanePosition.Left, 5].groundLanePositionBehaviour);

        // The occupant jumps to its new row at once and slides to its lane in 0.1 s.
        Assert.Equal(grid.GetYByVerticalIndex(9), mover.Transform.Position.Y, 1e-3f);
        // Longer than the 0.1 s horizontal movement time, so the slide is over when X is read.
        _f.Game.RunSeconds(0.15f);
        Assert.Equal(LaneFixture.LaneSpacing, mover.Transform.Position.X, 1e-3f);
    }

    /// <summary>
    /// Row 17 is the last row. Beyond it the answer is false, so a caller looking for a free cell
    /// can ask past the end without a bounds check.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(17, true)]
    [InlineData(18, false)]
    [InlineData(40, false)]
    public void IsEmptyNode_answers_false_beyond_the_last_row_without_an_error(int row, bool expected) =>
        Assert.Equal(expected, _f.Grid().IsEmptyNode(LanePosition.Center, row));

    /// <summary>
    /// With 6 columns and 18 rows the last valid cell is [5, 17]. Here a bad index throws, while
    /// IsEmptyNode answers false for a row that is too high.
    /// </summary>
    [Fact]
    public void The_node_indexer_refuses_cells_outside_the_grid()
    {
        var nodes = new NodeCollection(6, 18);
        Assert.Throws<ArgumentOutOfRangeException>(() => nodes[6, 0]);
        Assert.Throws<ArgumentOutOfRangeException>(() => nodes[0, 18]);
        Assert.Throws<ArgumentOutOfRangeException>(() => nodes[-1, 3]);
    }

    /// <summary>
    /// Row 0 and the end line lie outside the range, and an occupant without a box component is
    /// ignored. The grid therefore counts as empty while three cells are filled.
    /// </summary>
    [Fact]
    public void The_playground_queries_see_boxes_on_rows_1_to_below_the_end_line()
    {
        var grid = _f.Grid();
        var boxes = new Dictionary<string, LaneTestBox>();
        void Put(string name, LanePosition lane, int row)
        {
            var mover = _f.Box(name, out var box);
            boxes[name] = box;
            Assert.True(grid.AddNode(mover, lane, row, LaneNodeType.Box));
        }
        Put("entry", LanePosition.Left, 0);
        Put("last", LanePosition.Right, EndPlaygroundVerticalIndex);
        grid.AddNode(_f.Occupant("NotABox"), LanePosition.Center, 5, LaneNodeType.Box);
        Assert.True(grid.IsEmptyPlayground());

        Put("c3", LanePosition.Center, 3);
        Put("l2", LanePosition.Left, 2);
        Put("l1", LanePosition.Left, 1);
        Put("r14", LanePosition.Right, EndPlaygroundVerticalIndex - 1);
        var found = new List<BoxBehaviour>();
        grid.GetBoxes(found);
        // Lanes run from Left to Right and rows from the bottom up, whatever the order of adding:
        // c3 went in first but comes third.
        Assert.Equal([boxes["l1"], boxes["l2"], boxes["c3"], boxes["r14"]], found);

        Assert.False(grid.IsEmptyPlayground());
        foreach (var name in new[] { "c3", "l2", "l1" }) boxes[name].IsPacked = true;
        // Three of the four boxes are packed, but the one on row 14 still keeps the playground
        // from being empty.
        Assert.False(grid.IsEmptyPlayground());
        boxes["r14"].IsPacked = true;
        Assert.True(grid.IsEmptyPlayground());
    }

    /// <summary>
    /// Boxes follow their cells, while the rider moves with the belt and has no cell. Counting the
    /// reported shifts in riderRow gives the row where the rider should be, so both can be compared
    /// with the grid's own row height after each frame.
    /// </summary>
    [Fact]
    public void Boxes_riders_and_rows_never_drift_apart_while_the_belt_ramps_moves_and_pauses()
    {
        var grid = _f.Grid();
        var boxes = new List<LaneMovementBehaviour>();
        for (var row = 0; row < 12; row++)
        {
            var mover = _f.Box($"Box{row}", out _);
            Assert.True(grid.AddNode(mover, LanePosition.Left + row % 3, row, LaneNodeType.Box));
            boxes.Add(mover);
        }
        var rider = new Zorvane.Engine.GameObject(_f.Scene, "Rider").AddComponent<ObjectLaneMovementBehaviour>();
        // Starts exactly on row 0, in step with riderRow, so any later difference is drift.
        rider.Transform.Position = new System.Numerics.Vector3(0f, grid.GetYByVerticalIndex(0), 0f);
        var riderRow = 0;
        grid.AddUpdateVerticalAdjust((shifted, _) => { if (shifted) riderRow++; });

        LaneContainer.ReserveConvenorBeltSpeedPerSecond = 80f;
        LaneContainer.Move(120f, 60f, null, 30f);
        var shifts = 0;
        for (var frame = 0; frame < 400; frame++)
        {
            if (frame == 100) LaneContainer.PauseLaneImmediately(0.5f, false, null);
            var before = riderRow;
            _f.Game.Step();
            shifts += riderRow - before;
            foreach (var box in boxes)
            {
                // A dropped box keeps its last row while the belt goes on, so it has no cell
                // position left to compare with.
                if (grid[box.lanePosition, box.verticalIndex].lanePositionBehaviour != box) continue; // dropped at the top
                Assert.Equal(grid.GetYByVerticalIndex(box.verticalIndex), box.Transform.Position.Y, 1e-2f);
            }
            Assert.Equal(grid.GetYByVerticalIndex(riderRow), rider.Transform.Position.Y, 1e-2f);
        }
        // Guards against a belt that hardly moved. Six shifts are enough to push the boxes from
        // rows 10 and 11 off the top, so the skip above is used as well.
        Assert.True(shifts > 5);
    }
}
