using System.Numerics;

namespace Zorvane.Engine;

/// <summary>What the input source reported for the current frame: touches, the pointer and the back key.</summary>
public sealed class InputState
{
    private readonly Touch[] _touches = new Touch[10];

    public int TouchCount { get; private set; }

    public Vector2 PointerPosition { get; set; }

    /// <summary>The back key went down this frame.</summary>
    public bool BackDown { get; set; }

    /// <summary>The back key went up this frame.</summary>
    public bool BackUp { get; set; }

    public Touch GetTouch(int index) =>
        (uint)index < (uint)TouchCount ? _touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Clears the per-frame values before a source reports the new frame.</summary>
    public void BeginFrame()
    {
        TouchCount = 0;
        BackDown = false;
        BackUp = false;
    }

    public void AddTouch(Touch touch)
    {
        if (TouchCount < _touches.Length) _touches[TouchCount++] = touch;
    }
}
