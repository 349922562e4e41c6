/*
 * Checks how an orthographic camera maps between screen pixels and world units, how shake is added
 * to its view and what the draw list takes from it. NewCamera builds a separate world for each
 * camera, and tests reach the other systems through the camera's World. The orthographic size is
 * half the view height, and width follows from the screen's aspect. Shake is kept apart from the
 * transform and is added when the view centre is read.
 */
using System.Numerics;
using Zorvane.Engine;

namespace Zorvane.Engine.Tests.Rendering;

public class CameraTests
{
    private static Camera NewCamera(int width, int height, float size, Vector3 position)
    {
        var world = new World();
        world.Screen.Width = width;
        world.Screen.Height = height;
        var cam = world.Scene.Create("Main Camera").AddComponent<Camera>();
        cam.OrthographicSize = size;
        cam.Transform.Position = position;
        return cam;
    }

    [Theory]
    [InlineData(540, 960, 8f, 0f, 0f, 0f, 0f)]
    [InlineData(540, 960, 8f, 3f, -2f, 120f, 700f)]
    [InlineData(1080, 1920, 5f, -1.5f, 4f, 1079f, 1f)]
    [InlineData(300, 300, 0.5f, 10f, 10f, 17.5f, 250.25f)]
    public void Screen_to_world_and_back_is_the_same_point(int w, int h, float size, float camX, float camY, float sx, float sy)
    {
        var cam = NewCamera(w, h, size, new Vector3(camX, camY, -10));
        // In the second case a unit is 960 / 16 = 60 pixels, so pixel (120, 700) maps to x 3 +
        // (120 - 270) / 60 = 0.5 and y -2 + (700 - 480) / 60 ≈ 1.667.
        var world = cam.ScreenToWorldPoint(new Vector2(sx, sy));
        var back = cam.WorldToScreenPoint(world);
        Assert.Equal(sx, back.X, 3);
        Assert.Equal(sy, back.Y, 3);
    }

    [Fact]
    public void View_edges_match_the_orthographic_size_and_aspect()
    {
        var cam = NewCamera(540, 960, 8f, new Vector3(1, 2, 0));
        Assert.Equal(new Vector2(270, 480), cam.WorldToScreenPoint(new Vector3(1, 2, 0)));
        // Screen y grows upward, so the top edge is 960 and not 0.
        Assert.Equal(960f, cam.WorldToScreenPoint(new Vector3(1, 10, 0)).Y, 3); // top edge: centre + size
        Assert.Equal(0f, cam.WorldToScreenPoint(new Vector3(1 - 4.5f, 2, 0)).X, 3); // 16 tall × 9/16 = 9 wide
        Assert.Equal(9f, cam.ViewWidth, 4);
        // Screen height over view height, 960 / 16.
        Assert.Equal(60f, cam.PixelsPerUnit, 4);
    }

    [Fact]
    public void Shake_offset_adds_to_the_position_without_touching_it()
    {
        var cam = NewCamera(540, 960, 8f, new Vector3(1, 2, -10));
        cam.ShakeOffset = new Vector2(0.25f, -0.5f);
        Assert.Equal(new Vector2(1.25f, 1.5f), cam.ViewCenter);

        cam.Transform.Position = new Vector3(5, 5, -10); // a move during the shake keeps the shake on top
        Assert.Equal(new Vector2(5.25f, 4.5f), cam.ViewCenter);
        Assert.Equal(new Vector3(5, 5, -10), cam.Transform.Position);
        // The point at the screen centre is where the shaken camera looks.
        Assert.Equal(new Vector3(5.25f, 4.5f, 0), cam.ScreenToWorldPoint(new Vector2(270, 480)));

        cam.ShakeOffset = Vector2.Zero;
        Assert.Equal(new Vector2(5, 5), cam.ViewCenter);
    }

    [Fact]
    public void Draw_list_takes_the_view_from_the_first_active_camera()
    {
        var cam = NewCamera(540, 960, 6f, new Vector3(2, 3, 0));
        cam.ShakeOffset = new Vector2(1, 0);
        cam.BackgroundColor = Color.Blue;
        var list = cam.World.System<DrawList>();
        list.Build();
        Assert.Same(cam, list.Camera);
        // The list takes the shaken centre, 2 + 1 on x, and not the camera's position.
        Assert.Equal(new Vector2(3, 3), list.ViewCenter);
        Assert.Equal(6f, list.OrthographicSize);
        Assert.Equal(Color.Blue, list.BackgroundColor);
    }

    [Fact]
    public void Without_an_active_camera_the_frame_has_no_view_of_its_own()
    {
        var cam = NewCamera(540, 960, 6f, new Vector3(2, 3, 0));
        cam.BackgroundColor = Color.Blue;
        var list = cam.World.System<DrawList>();
        // The first build fills the list from the camera, so the second has to reset those values
        // and cannot pass just by starting out empty.
        list.Build();
        cam.GameObject.SetActive(false);
        list.Build();
        Assert.Null(list.Camera);
        Assert.Equal(Color.Black, list.BackgroundColor);
        Assert.Equal(Vector2.Zero, list.ViewCenter);
    }

    [Fact]
    public void The_world_shake_composes_with_a_moving_camera_and_ends_exactly_at_its_position()
    {
        var cam = NewCamera(540, 960, 8f, new Vector3(0, 10, -10));
        var shake = cam.World.System<CameraShake>();
        // The shake lasts 0.5 s. The first loop covers 20 frames, about 0.33 s, and lies within
        // it. The second brings the total to 50 frames, about 0.83 s, well past its end.
        shake.Shake(0.5f, new Vector2(2f, 2f), vibrato: 20);
        var moved = false;
        for (var i = 0; i < 20; i++)
        {
            cam.Transform.Position += new Vector3(0, 0.1f, 0); // a position tween running at the same time
            cam.World.Step(1f / 60f);
            var p = cam.Transform.Position;
            // Collected over the frames, because the offset may pass through zero in a single one.
            moved |= cam.ViewCenter != new Vector2(p.X, p.Y);
        }
        for (var i = 0; i < 30; i++) cam.World.Step(1f / 60f);
        Assert.True(moved);
        var end = cam.Transform.Position;
        // Compared without tolerance: the offset must return to exactly zero, or the camera would
        // stay displaced by a remainder.
        Assert.Equal(new Vector2(end.X, end.Y), cam.ViewCenter);
    }
}
