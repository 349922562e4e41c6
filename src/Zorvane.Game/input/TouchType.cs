namespace Zorvane.Input;

/// <summary>What a touch did this frame, as the touch layers see it.</summary>
public enum TouchType
{
    None = 0,
    TouchDown = 1,
    TouchMove = 2,
    TouchUp = 3,
}
