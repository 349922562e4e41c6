using System.Numerics;

namespace Zorvane.Input;

/// <summary>A touch layer: hears every touch event of the first finger, in the router's fixed order.</summary>
public interface ITouchHandler
{
    /// <param name="touchIndex">the finger id</param>
    /// <param name="touchType">down, move or up</param>
    /// <param name="touchWorldPoint">the world point under the finger</param>
    /// <param name="touchPoint">the screen point in pixels (x, y, 0)</param>
    /// <returns>ignored by the router</returns>
    bool OnUpdate(int touchIndex, TouchType touchType, Vector3 touchWorldPoint, Vector3 touchPoint);
}
