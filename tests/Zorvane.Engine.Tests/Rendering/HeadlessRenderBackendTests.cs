/*
 * Checks that the headless backend remembers the pixel sizes of the sprites it meets while
 * rendering a built DrawList. One sprite arrives through a renderer in the scene and one through a
 * screen contributor, while a third is registered but never drawn. The order is step, build, then
 * render.
 */
using Zorvane.Engine;

namespace Zorvane.Engine.Tests.Rendering;

public class HeadlessRenderBackendTests
{
    private sealed class Panel(Sprite sprite) : IDrawContributor
    {
        public void Contribute(DrawList list) => list.AddQuad(sprite, 0, 0, 100, 40, Color.White, sliced: true);
    }

    [Fact]
    public void Keeps_the_sizes_of_the_sprites_it_was_given_from_both_lists()
    {
        var world = new World();
        var library = world.System<SpriteLibrary>();
        var box = library.Register(new SpriteRecipe { Name = "box", Width = 184, Height = 160 });
        var panel = library.Register(new SpriteRecipe { Name = "panel", Width = 64, Height = 32, BorderLeft = 8, BorderRight = 8 });
        var unused = library.Register(new SpriteRecipe { Name = "unused", Width = 8, Height = 8 });
        world.Scene.Create("box").AddComponent<SpriteRenderer>().Sprite = box;
        var list = world.System<DrawList>();
        list.AddContributor(new Panel(panel));
        var backend = new HeadlessRenderBackend();

        world.Step(1 / 60f);
        list.Build();
        backend.Render(list);

        Assert.True(backend.TryGetSize(box, out var boxSize));
        // The size is kept in recipe pixels, not in world units.
        Assert.Equal((184, 160), boxSize);
        Assert.True(backend.TryGetSize(panel, out var panelSize));
        Assert.Equal((64, 32), panelSize);
        // Being registered in the library is not enough: a sprite that was in neither list has no
        // size here.
        Assert.False(backend.TryGetSize(unused, out _));
        // One frame, one world command from the box and one screen command from the panel.
        Assert.Equal((1, 1, 1), (backend.FramesRendered, backend.LastWorldCount, backend.LastScreenCount));
        Assert.True(list.ScreenCommands[0].Sliced);
    }
}
