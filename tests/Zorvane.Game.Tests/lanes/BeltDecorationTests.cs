/*
 * Checks what rides or decorates the belt: lane marks dropped by BeltBehaviour, riders that pack
 * at the cover line, wrapping strips and text strips with dividers. LaneFixture steps the game at
 * a fixed frame time and its Speed sets the belt speed, so distances can be counted in frames. The
 * game state and level reach the code through LaneGameContext delegates that read this class's
 * fields, which tests change between steps. Small fake components stand in for sprites, labels and
 * dividers, so sizes are chosen by the test and results can be read back.
 */
using System.Numerics;
using QTX_Data;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Lanes;
using Zorvane.Levels;
using Zorvane.Rules;

namespace Zorvane.Game.Tests.Lanes;

public class BeltDecorationTests
{
    private const float Dt = 1f / 64f; // 13 units per frame is then exact
    private readonly LaneFixture _f = new(Dt);
    private GameStateType _state = GameStateType.Normal;
    private LevelData? _level = new() { level = 3, patternType = PatternType.Random };

    public BeltDecorationTests()
    {
        // The delegates read the fields when called, so assigning _state or _level takes effect
        // without installing anything again. They are static, so each test instance replaces them
        // with its own.
        LaneGameContext.CurrentGameState = () => _state;
        LaneGameContext.NowLevelData = () => _level;
    }

    /// <summary>Counts the marks taken from the pool, with the frame each was taken in.</summary>
    private sealed class MarkCounter : Component, IPoolingLifecycle
    {
        /// <summary>
        /// Shared by all counters, because the pool creates the marks and a test holds no reference
        /// to them. Belt and MarkFramesOver both clear it, which keeps earlier takes out of a
        /// result.
        /// </summary>
        public static readonly List<long> Taken = [];
        public void OnEnter() => Taken.Add(World.Clock.FrameCount);
        public void OnExit() { }
    }

    /// <summary>
    /// Top is the sprite's offset above its object's y in the rider tests; Height gives the spacing
    /// of strip tiles.
    /// </summary>
    private sealed class FakeSprite : Component, ISpriteExtent
    {
        public float Top { get; set; }
        public float Height { get; set; }
    }

    private sealed class FakeLabel : Component, ILaneTextLabel
    {
        public string? Text;
        public float Width { get; set; }
        public void SetText(string text) => Text = text;
    }

    private sealed class FakeDivider : Component, ILaneDivider
    {
        public Vector2 Size;
        public void SetSize(float width, float height) => Size = new Vector2(width, height);
    }

    /// <summary>
    /// Builds a belt with one tile, whose y decides the belt phase, and a LaneMark pool made from a
    /// template that counts its takes. The tile exists before the component is added, since the
    /// belt keeps the first child it found at Install.
    /// </summary>
    private BeltBehaviour Belt(float tileY = 0f)
    {
        MarkCounter.Taken.Clear();
        _f.World.Assets.Register("Test/Mark", root =>
        {
            root.AddComponent<ObjectLaneMovementBehaviour>();
            root.AddComponent<MarkCounter>();
        });
        DataRecords.Add(new PoolingDataGroup { _templates = [new PoolingData { name = "LaneMark", template = "Test/Mark", minAllocateSize = 2 }] });
        PoolingContainer.Load();
        var belt = new GameObject(_f.Scene, "Belt");
        var tile = new GameObject("Tile", belt);
        tile.Transform.Position = new Vector3(0f, tileY, 0f);
        return belt.AddComponent<BeltBehaviour>();
    }

    /// <summary>
    /// Runs the belt and returns the frames in which marks were taken, counted from the call, so
    /// the first step is 1. The default speed is 832 units per second, which is 13 units in a frame
    /// of 1/64 s. Takes from an earlier call are dropped, but the belt's progress towards its next
    /// mark carries on.
    /// </summary>
    private List<long> MarkFramesOver(int frames, float speed = 13f / Dt)
    {
        MarkCounter.Taken.Clear();
        var start = _f.World.Clock.FrameCount;
        LaneFixture.Speed = speed;
        _f.Game.Step(frames);
        return MarkCounter.Taken.ConvertAll(f => f - start);
    }

    [Fact]
    public void Lane_marks_come_first_after_seven_steps_of_13_units_then_every_six()
    {
        Belt();
        // The first mark comes after 7 × 13 = 91 units, the later ones after 6 × 13 = 78.
        Assert.Equal([7, 13, 19, 25], MarkFramesOver(27));
    }

    [Fact]
    public void In_the_rush_lane_marks_come_twice_as_far_apart()
    {
        Belt();
        _state = GameStateType.Rush;
        // Both distances double: 14 steps to the first mark, then 12 between marks.
        Assert.Equal([14, 26, 38], MarkFramesOver(40));
    }

    [Theory]
    [InlineData(GameStateType.None)]
    [InlineData(GameStateType.GameOver)]
    [InlineData(GameStateType.Checkpoint)]
    [InlineData(GameStateType.PreGameOver)]
    public void Outside_play_no_lane_marks_are_dropped(GameStateType state)
    {
        Belt();
        _state = state;
        Assert.Empty(MarkFramesOver(40));
        _level = null;
        _state = GameStateType.Normal;
        Assert.Empty(MarkFramesOver(40)); // nor before a level is loaded
    }

    [Fact]
    public void A_level_title_postpones_the_next_mark_to_seven_steps_after_it()
    {
        Belt();
        Assert.Equal([7], MarkFramesOver(10)); // count is now 3 steps into the next interval
        _level = new LevelData { patternType = PatternType.LevelTitle };
        // Without the title a mark would have been due on the third of these steps.
        Assert.Empty(MarkFramesOver(5));
        _level = new LevelData { patternType = PatternType.Random };
        // The wait starts afresh at seven steps, neither resuming the old count nor using the
        // usual six.
        Assert.Equal([7], MarkFramesOver(8));
    }

    [Fact]
    public void A_mark_is_dropped_39_units_below_the_belt_phase_at_its_own_x()
    {
        Belt(tileY: -20f);
        MarkFramesOver(7);
        var marks = new List<MarkCounter>();
        _f.Scene.FindAll(marks);
        var mark = Assert.Single(marks);
        // The tile at -20 gives a phase of -20 % 13 = -7, so the mark lies at -46.
        Assert.Equal(-7f - 39f, mark.Transform.Position.Y, 1e-3f);
        // The mark keeps the x it was parked with; dropping it changes its height.
        Assert.Equal(ObjectPool.ParkingPosition.X, mark.Transform.Position.X);
    }

    [Theory]
    [InlineData(-20f, -7f)]
    [InlineData(20f, 7f)]
    [InlineData(26f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(27.5f, 1.5f)]
    public void The_belt_phase_is_the_first_tile_y_modulo_13_keeping_its_sign(float y, float phase)
    {
        var belt = Belt(y);
        Assert.Equal(phase, belt.GetOffset(), 1e-4f);
        _f.Game.Step(); // a frame of 1/64 s at standstill
        LaneFixture.Speed = 64f;
        // The offset adds the travel of the last frame before the remainder is taken: 64 units per
        // second for 1/64 s is 1. For y = -20 that is -19 % 13 = -6.
        Assert.Equal((y + 1f) % 13f, belt.GetOffsetForLastUpdate(), 1e-4f);
        var newFirst = new GameObject("NewTile", belt.GameObject);
        newFirst.SetSiblingIndex(0);
        newFirst.Transform.Position = new Vector3(0f, 5f, 0f);
        Assert.Equal(phase, belt.GetOffset(), 1e-4f); // the first child is taken at Install
        belt.Install();
        Assert.Equal(5f, belt.GetOffset(), 1e-4f);
    }

    /// <summary>
    /// Places a rider at x 3 and collects the objects it reports through onPack. The cover line is
    /// set to y 100, and the sprite is optional because a rider without one has no top edge to
    /// compare with the line.
    /// </summary>
    private (ObjectLaneMovementBehaviour rider, List<GameObject> packs) Rider(float y, float spriteTop = 5f, bool withSprite = true)
    {
        DataRecords.Add(new ResolutionDataGroup { nowData = new ResolutionData { CoverCloseStartYPosition = 100f } });
        var obj = new GameObject(_f.Scene, "Rider");
        obj.Transform.Position = new Vector3(3f, y, 0f);
        if (withSprite) obj.AddComponent<FakeSprite>().Top = spriteTop;
        var rider = obj.AddComponent<ObjectLaneMovementBehaviour>();
        var packs = new List<GameObject>();
        rider.onPack += packs.Add;
        return (rider, packs);
    }

    [Fact]
    public void A_rider_reaches_the_cover_line_once_even_as_it_rides_on()
    {
        var (rider, packs) = Rider(50f);
        rider._foldBoundsOffsetY = 2f;
        LaneFixture.Speed = 64f; // one unit per frame
        _f.Game.Step(42);
        // After 42 frames the rider is at 92, and 92 + 5 + 2 = 99 is still short of the line.
        Assert.Empty(packs);
        _f.Game.Step(1); // 93 + 5 + 2 reaches 100
        Assert.Equal([rider.GameObject], packs);
        Assert.True(rider.IsPacked);
        _f.Game.Step(30);
        Assert.Single(packs);
        Assert.Equal(3f, rider.Transform.Position.X);
    }

    [Fact]
    public void A_stopped_rider_below_the_line_and_a_rider_without_a_sprite_are_never_packed()
    {
        var (stopped, packs) = Rider(90f);
        var (bare, barePacks) = Rider(90f, withSprite: false);
        stopped.Stop();
        LaneFixture.Speed = 64f;
        _f.Game.Step(60);
        Assert.Equal(90f, stopped.Transform.Position.Y);
        Assert.Empty(packs);
        // It travelled from 90 to 150, well past the line at 100, and still was not packed.
        Assert.Equal(150f, bare.Transform.Position.Y, 1e-3f);
        Assert.Empty(barePacks);

        // Leaving must clear the stop, or a rider taken from its pool again would stand still.
        stopped.OnExit();
        Assert.False(stopped.IsStopped);
    }

    [Fact]
    public void In_the_rush_only_marked_riders_and_strips_ride_slower_and_never_backward()
    {
        _state = GameStateType.Rush;
        var (matched, _) = Rider(0f, withSprite: false);
        matched._matchBeltSpeedOnRush = true;
        var (plain, _) = Rider(0f, withSprite: false);
        LaneFixture.Speed = 64f;
        _f.Game.Step(64);
        // 64 frames make one second. The rush takes 25 units per second off a marked rider,
        // leaving 39, while the plain one rides the full 64.
        Assert.Equal(64f - 25f, matched.Transform.Position.Y, 1e-2f);
        Assert.Equal(64f, plain.Transform.Position.Y, 1e-2f);

        LaneFixture.Speed = 10f;
        _f.Game.Step(64);
        // 10 - 25 would be negative, so the marked rider stands still instead of moving back.
        Assert.Equal(64f - 25f, matched.Transform.Position.Y, 1e-2f);

        _state = GameStateType.Normal;
        _f.Game.Step(64);
        Assert.Equal(64f - 25f + 10f, matched.Transform.Position.Y, 1e-2f);
    }

    /// <summary>
    /// Four tiles of height 20 stand at y 10, 30, 50 and 70. The step afterwards lets Start measure
    /// them, so the window is ready when the strip is returned.
    /// </summary>
    private (ScrollChildrenBehaviour strip, List<Transform> children) Strip()
    {
        var root = new GameObject(_f.Scene, "Strip");
        root.Transform.Position = new Vector3(0f, 10f, 0f);
        var children = new List<Transform>();
        for (var i = 0; i < 4; i++)
        {
            var child = new GameObject($"Tile{i}", root);
            child.AddComponent<FakeSprite>().Height = 20f;
            child.Transform.LocalPosition = new Vector3(0f, i * 20f, 0f);
            children.Add(child.Transform);
        }
        var strip = root.AddComponent<ScrollChildrenBehaviour>();
        _f.Game.Step(); // Start takes the window
        return (strip, children);
    }

    [Theory]
    [InlineData(64f * 3f)]
    [InlineData(-64f * 3f)]
    public void A_decoration_strip_wraps_its_children_and_stays_one_evenly_spaced_strip(float speed)
    {
        var (strip, children) = Strip();
        Assert.Equal((10f, 70f, 20f), (strip.MinPosition, strip.MaxPosition, strip.ChildHeight));
        // 192 units per second is 3 per frame, so 200 frames cover 600 units in either direction
        // and each tile wraps several times round the 80-unit strip.
        LaneFixture.Speed = speed;
        for (var frame = 0; frame < 200; frame++)
        {
            _f.Game.Step();
            var ys = children.ConvertAll(c => c.Position.Y);
            // Wrapping changes which child is lowest, so the spacing can be compared only in order
            // of height.
            ys.Sort();
            for (var i = 1; i < ys.Count; i++) Assert.Equal(20f, ys[i] - ys[i - 1], 1e-2f);
            // A tile may overshoot by one frame's travel of 3 before it wraps, and the lowest may
            // also lie a tile's height under the window.
            Assert.InRange(ys[0], strip.MinPosition - 20f - 3f, strip.MaxPosition);
            Assert.InRange(ys[^1], strip.MinPosition - 3f, strip.MaxPosition + 3f);
        }
    }

    [Fact]
    public void A_strip_window_never_has_its_top_below_zero()
    {
        var root = new GameObject(_f.Scene, "Low");
        for (var i = 0; i < 3; i++) new GameObject($"T{i}", root).Transform.Position = new Vector3(0f, -100f + i * 10f, 0f);
        var strip = root.AddComponent<ScrollChildrenBehaviour>();
        strip.Install();
        // The highest tile is at -80, but the top of the window is raised to 0. These tiles have
        // no sprite, so their height counts as 0.
        Assert.Equal((-100f, 0f, 0f), (strip.MinPosition, strip.MaxPosition, strip.ChildHeight));
    }

    /// <summary>
    /// Loads the lane text template and adds the fakes to its Text and divider children, so Setup
    /// works with a known text width. The paddings all differ, so mixing two of them up would
    /// change a result.
    /// </summary>
    private (LaneTextBehaviour strip, FakeLabel label, FakeDivider left, FakeDivider right) TextStrip(float textWidth)
    {
        LaneTemplates.Register(_f.World.Assets);
        var root = _f.World.Assets.Load(LaneTemplates.LaneTextPath)!;
        var label = root.Find("Text")!.AddComponent<FakeLabel>();
        label.Width = textWidth;
        var left = root.Find("LeftDivider")!.AddComponent<FakeDivider>();
        var right = root.Find("RightDivider")!.AddComponent<FakeDivider>();
        var strip = root.GetComponent<LaneTextBehaviour>()!;
        strip.paddingBottom = 1f;
        strip.paddingDividerTop = 3f;
        strip.paddingLeftDivider = 4f;
        strip.paddingRightDivider = 6f;
        return (strip, label, left, right);
    }

    [Theory]
    [InlineData(0f, 42.5f, 40.5f)]
    [InlineData(30f, 27.5f, 25.5f)]
    [InlineData(85f, 0f, 0f)]
    [InlineData(200f, 0f, 0f)]
    public void A_text_strip_fills_the_belt_beside_its_text_with_dividers_never_below_zero(float w, float leftWidth, float rightWidth)
    {
        var (strip, label, left, right) = TextStrip(w);
        strip.Setup("LEVEL 10");
        Assert.Equal("LEVEL 10", label.Text);
        Assert.Equal(new Vector3(0f, 1f, 0f), label.Transform.LocalPosition);
        // The height 9 is what remains of 13 after the bottom padding of 1 and the divider's top
        // padding of 3.
        Assert.Equal(new Vector2(leftWidth, 9f), left.Size);
        Assert.Equal(new Vector2(rightWidth, 9f), right.Size);
        // Positions are centres, so this puts the divider's left edge at -46.5, the edge of the
        // belt.
        Assert.Equal(leftWidth * 0.5f - 46.5f, left.Transform.LocalPosition.X, 1e-4f);
        // The right divider begins 6 after the text's right edge. For a text of 30 its centre is 6
        // + 15 + 12.75 = 33.75, so it ends at 46.5.
        Assert.Equal(6f + w / 2f + rightWidth / 2f, right.Transform.LocalPosition.X, 1e-4f);
        Assert.Equal(1f, left.Transform.LocalPosition.Y);
    }

    [Fact]
    public void A_lane_mark_from_its_template_rides_the_belt_and_returns_to_its_pool_past_the_top()
    {
        LaneTemplates.Register(_f.World.Assets);
        DataRecords.Add(new PoolingDataGroup { _templates = [new PoolingData { name = "LaneMark", template = LaneTemplates.LaneMarkPath, minAllocateSize = 1 }] });
        PoolingContainer.Load();
        var pool = PoolingContainer.Get("LaneMark")!;
        var mark = pool.Pop()!;
        Assert.NotNull(mark.Find("Mark"));
        mark.Transform.Position = new Vector3(0f, 0f, 0f);
        LaneFixture.Speed = 64f * 10f;
        _f.Game.Step(30);
        // At 10 units per frame, 30 frames reach 300, below the limit of 15 × 22 = 330. Five more
        // reach 350 and send the mark back.
        Assert.Equal(300f, mark.Transform.Position.Y, 1e-2f);
        Assert.Equal(0, pool.ParkedCount);
        _f.Game.Step(5); // past 15 rows of 22 units
        Assert.Equal(1, pool.ParkedCount);
        Assert.False(mark.ActiveSelf);
    }
}
