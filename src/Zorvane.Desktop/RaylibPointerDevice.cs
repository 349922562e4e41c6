using System.Numerics;
using Raylib_cs;

namespace Zorvane.Desktop;

/// <summary>The window's mouse and keyboard: Escape and the mouse's side and back buttons are the back key.</summary>
public sealed class RaylibPointerDevice : IPointerDevice
{
    public void BeginFrame() { }

    public Vector2 Position => Raylib.GetMousePosition();

    public bool LeftPressed => Raylib.IsMouseButtonPressed(MouseButton.Left);

    public bool LeftDown => Raylib.IsMouseButtonDown(MouseButton.Left);

    public bool BackPressed =>
        Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsMouseButtonPressed(MouseButton.Side) || Raylib.IsMouseButtonPressed(MouseButton.Back);

    public bool BackReleased =>
        Raylib.IsKeyReleased(KeyboardKey.Escape) || Raylib.IsMouseButtonReleased(MouseButton.Side) || Raylib.IsMouseButtonReleased(MouseButton.Back);
}
