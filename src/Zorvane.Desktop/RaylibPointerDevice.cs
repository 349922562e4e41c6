/*
 * Reads the mouse and keyboard from raylib in static methods, which RaylibInput calls directly;
 * the instance properties forward to them, so a caller going through IPointerDevice gets the same
 * readings.
 */
using System.Numerics;
using Raylib_cs;

namespace Zorvane.Desktop;

/// <summary>The window's mouse and keyboard: Escape and the mouse's side and back buttons are the back key.</summary>
public sealed class RaylibPointerDevice : IPointerDevice
{
    /// <summary>
    /// Empty because each read asks raylib for its current state, so there is nothing to step
    /// forward.
    /// </summary>
    public void BeginFrame() { }

    public Vector2 Position => ReadPosition();
    public bool LeftPressed => ReadLeftPressed();
    public bool LeftDown => ReadLeftDown();
    public bool BackPressed => ReadBackPressed();
    public bool BackReleased => ReadBackReleased();

    internal static Vector2 ReadPosition() => Raylib.GetMousePosition();

    internal static bool ReadLeftPressed() => Raylib.IsMouseButtonPressed(MouseButton.Left);

    internal static bool ReadLeftDown() => Raylib.IsMouseButtonDown(MouseButton.Left);

    /// <summary>
    /// Any one of the three is enough, so pressing a second while the first is held reports another
    /// press.
    /// </summary>
    internal static bool ReadBackPressed() =>
        Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsMouseButtonPressed(MouseButton.Side) || Raylib.IsMouseButtonPressed(MouseButton.Back);

    internal static bool ReadBackReleased() =>
        Raylib.IsKeyReleased(KeyboardKey.Escape) || Raylib.IsMouseButtonReleased(MouseButton.Side) || Raylib.IsMouseButtonReleased(MouseButton.Back);
}
