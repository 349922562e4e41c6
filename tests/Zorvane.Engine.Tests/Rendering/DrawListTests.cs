/*
 * Checks how DrawList turns a scene into sorted world commands and how contributors add screen
 * commands after their own order. Most tests make a fresh world through NewWorld, add renderers
 * with AddSprite and compare the object names that DrawnNames reads back, so a name stands for its
 * expected place in the drawing order. DrawnNames steps the world before it builds the list, while
 * the contributor test builds without a step because it reads nothing but screen commands. The
 * last test runs Build repeatedly on an unchanged scene and measures the memory it allocates.
 */
using System.Numerics;
using Zorvane.Engine;

namespace Zorvane.Engine.Tests.Rendering;

public class DrawListTests
{
    /// <summary>
    /// Ten pixels come out as 0.1 world units in the placement test below, so changing this size
    /// changes the Size expected there.
    /// </summary>
    private static readonly SpriteRecipe Square = new() { Name = "square", Width = 10, Height = 10 };

    private static (World World, Sprite Sprite) NewWorld()
    {
        var world = new World();
        var sprite = world.System<SpriteLibrary>().Register(Square);
        return (world, sprite);
    }

    private static SpriteRenderer AddSprite(World world, Sprite sprite, string name, string layer, int order, GameObject? parent = null)
    {
        var r = world.Scene.Create(name, parent).AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>
    /// Runs one frame, rebuilds the list and maps the commands to the names of their source
    /// objects, in command order. It needs every world command to have a Source, which holds for
    /// the sprite renderers used here.
    /// </summary>
    private static string[] DrawnNames(World world)
    {
        var list = world.System<DrawList>();
        world.Step(1 / 60f);
        list.Build();
        var cmds = list.WorldCommands;
        var names = new string[cmds.Length];
        for (var i = 0; i < cmds.Length; i++) names[i] = cmds[i].Source!.Name;
        return names;
    }

    [Fact]
    public void Sorts_by_layer_then_order_then_scene_order()
    {
        var (world, sprite) = NewWorld();
        // The orders work against the layers on purpose: "ui" has -5 yet comes last and
        // "background" has 99 yet comes first, because the order counts only within one layer. The
        // two sprites at Game/1 tie and keep the order in which they were created.
        AddSprite(world, sprite, "ui", "UI", -5);
        AddSprite(world, sprite, "game-high", "Game", 10);
        AddSprite(world, sprite, "game-low-first", "Game", 1);
        AddSprite(world, sprite, "background", "Background", 99);
        AddSprite(world, sprite, "game-low-second", "Game", 1);
        AddSprite(world, sprite, "default", "Default", 0);

        Assert.Equal(["background", "default", "game-low-first", "game-low-second", "game-high", "ui"], DrawnNames(world));
    }

    [Fact]
    public void Sorting_group_sorts_its_subtree_as_one_unit()
    {
        var (world, sprite) = NewWorld();
        // Without the group, "box/front" (order 50) would draw above "between" (order 5).
        var box = world.Scene.Create("box");
        // The group ranks the whole box at Game/3, so it lands after "under" (2) and before
        // "between" (5). Inside the box the children are sorted among themselves: -50, then 50,
        // then the UI layer.
        var group = box.AddComponent<SortingGroup>();
        group.SortingLayerName = "Game";
        group.SortingOrder = 3;
        AddSprite(world, sprite, "front", "Game", 50, box);
        AddSprite(world, sprite, "back", "Game", -50, box);
        AddSprite(world, sprite, "overlay", "UI", 0, box); // its own layer only ranks it inside the group
        AddSprite(world, sprite, "between", "Game", 5);
        AddSprite(world, sprite, "under", "Game", 2);

        Assert.Equal(["under", "back", "front", "overlay", "between"], DrawnNames(world));
    }

    [Fact]
    public void Inactive_disabled_and_spriteless_renderers_are_not_drawn()
    {
        var (world, sprite) = NewWorld();
        AddSprite(world, sprite, "shown", "Default", 0);
        // From here each extra object has a single reason to be skipped: inactive, disabled or
        // without a sprite.
        AddSprite(world, sprite, "inactive", "Default", 0).GameObject.SetActive(false);
        AddSprite(world, sprite, "disabled", "Default", 0).Enabled = false;
        AddSprite(world, sprite, "no-sprite", "Default", 0).Sprite = null;
        var parent = world.Scene.Create("off-parent");
        // This child is active, enabled and has a sprite, so nothing but its parent being off can
        // keep it out.
        AddSprite(world, sprite, "child-of-off", "Default", 0, parent);
        parent.SetActive(false);

        Assert.Equal(["shown"], DrawnNames(world));
    }

    [Fact]
    public void Commands_carry_world_placement_and_material()
    {
        var (world, sprite) = NewWorld();
        var parent = world.Scene.Create("parent");
        parent.Transform.LocalPosition = new Vector3(1, 2, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var r = AddSprite(world, sprite, "child", "Default", 0, parent);
        // The parent's scale applies to the local position: 1 + 2 * 1 = 3 for X and 2 + 2 * 0 = 2
        // for Y. The parent has no rotation, so the child's 30 degrees arrive unchanged.
        r.Transform.LocalPosition = new Vector3(1, 0, 0);
        r.Transform.LocalRotation = 30f;
        r.FlipX = true;
        r.Material.SetFloat("_FlashAmount", 0.5f);

        // Called for its step and build; the returned names are not needed.
        DrawnNames(world);
        var cmd = world.System<DrawList>().WorldCommands[0];
        Assert.Equal(new Vector2(3, 2), cmd.Position);
        Assert.Equal(new Vector2(2, 2), cmd.Scale);
        Assert.Equal(30f, cmd.Rotation);
        // Size is the sprite's own size, 10 pixels as 0.1 units. The scale of 2 is not multiplied
        // in but travels separately in Scale.
        Assert.Equal(new Vector2(0.1f, 0.1f), cmd.Size);
        Assert.True(cmd.FlipX);
        Assert.Equal(0.5f, cmd.Material!.GetFloat("_FlashAmount"));
    }

    [Fact]
    public void Unknown_sorting_layer_draws_on_default_and_warns()
    {
        var log = new RecordingLog();
        var world = new World(new WorldOptions { Log = log });
        var r = world.Scene.Create("r").AddComponent<SpriteRenderer>();
        // The setter itself swaps the unknown name for the default layer and warns, so the checks
        // need no step or build. Reading the two properties afterwards must not add a second
        // warning.
        r.SortingLayerName = "Nope";
        Assert.Equal(SortingLayers.Default, r.SortingLayerName);
        Assert.Equal(SortingLayers.DefaultIndex, r.SortingLayerIndex);
        Assert.Equal(1, log.Count(LogLevel.Warning));
    }

    /// <summary>
    /// Contributes a scissor begin, a quad and a text, and then a scissor end unless it is told to
    /// leave the scissor open.
    /// </summary>
    private sealed class Overlay : IDrawContributor
    {
        public string Label = "";
        public bool LeaveScissorOpen;

        public void Contribute(DrawList list)
        {
            list.BeginScissor(0, 0, 100, 50);
            list.AddQuad(null, 1, 2, 3, 4, Color.Red);
            list.AddText(Label, "Body", 24, 5, 6, Color.White);
            if (!LeaveScissorOpen) list.EndScissor();
        }
    }

    [Fact]
    public void Contributors_add_screen_commands_in_their_order_and_an_open_scissor_is_closed()
    {
        var (world, _) = NewWorld();
        var list = world.System<DrawList>();
        // Added first but with order 10, so it must still come after "bottom" at order 0.
        list.AddContributor(new Overlay { Label = "top", LeaveScissorOpen = true }, order: 10);
        list.AddContributor(new Overlay { Label = "bottom" }, order: 0);
        list.Build();

        var kinds = new List<ScreenCommandKind>();
        var texts = new List<string?>();
        foreach (var c in list.ScreenCommands)
        {
            kinds.Add(c.Kind);
            if (c.Kind == ScreenCommandKind.Text) texts.Add(c.Text);
        }
        ScreenCommandKind[] one = [ScreenCommandKind.ScissorBegin, ScreenCommandKind.Quad, ScreenCommandKind.Text, ScreenCommandKind.ScissorEnd];
        // Both contributors give the same four kinds, although "top" never ended its scissor: the
        // fourth command of its set comes from Build.
        Assert.Equal([.. one, .. one], kinds);
        Assert.Equal(["bottom", "top"], texts);
        // No scissor is open once Build returns, so one more EndScissor has nothing to close and
        // throws.
        Assert.Throws<InvalidOperationException>(() => list.EndScissor());
    }

    [Fact]
    public void A_steady_frame_builds_without_allocating()
    {
        var (world, sprite) = NewWorld();
        for (var i = 0; i < 300; i++)
        {
            // Spreads 300 sprites over the layers in turn and over 13 orders. As 7919 leaves 2
            // when divided by 13, the orders run 0, 2, 4 up to 12, then 1, 3 and so on, which
            // gives the sort both ties and unsorted input.
            var r = AddSprite(world, sprite, "s" + i, SortingLayers.Names[i % SortingLayers.Names.Count], (i * 7919) % 13);
            if (i % 10 == 0) r.GameObject.AddComponent<SortingGroup>();
        }
        world.Scene.Create("label").AddComponent<TextMesh>().Text = "Zorvane";
        var list = world.System<DrawList>();
        world.Step(1 / 60f);
        for (var i = 0; i < 5; i++) list.Build(); // warm up: arrays grow to fit

        // The counter covers the current thread alone, so tests running on other threads do not
        // disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) list.Build();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 300 sprites and one text label make 301 commands, which shows that the measured builds
        // did real work.
        Assert.Equal(301, list.WorldCommands.Length);
        Assert.Equal(0, allocated);
    }
}
