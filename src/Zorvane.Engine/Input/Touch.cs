using System.Numerics;

namespace Zorvane.Engine;

/// <summary>One finger this frame. Screen positions are pixels of the game's view, origin bottom-left, y up.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);
