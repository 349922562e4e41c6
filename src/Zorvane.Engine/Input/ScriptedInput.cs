using System.Numerics;

namespace Zorvane.Engine;

/// <summary>
/// The headless input source: each frame takes the next scripted sample, if any. A sample is a set of
/// touches and back-key edges for one frame; frames with nothing queued report no input.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly Queue<Frame> _frames = new();

    public sealed class Frame
    {
        public List<Touch> Touches { get; } = [];
        public bool BackDown { get; set; }
        public bool BackUp { get; set; }
        public Vector2? Pointer { get; set; }
    }

    public int Pending => _frames.Count;

    /// <summary>Queues one frame of input.</summary>
    public Frame Enqueue()
    {
        var f = new Frame();
        _frames.Enqueue(f);
        return f;
    }

    public void EnqueueTouch(Vector2 position, TouchPhase phase, int fingerId = 0)
    {
        var f = Enqueue();
        f.Touches.Add(new Touch(fingerId, position, phase));
        f.Pointer = position;
    }

    /// <summary>Queues the back key going down on one frame and up on the next.</summary>
    public void EnqueueBackPress()
    {
        Enqueue().BackDown = true;
        Enqueue().BackUp = true;
    }

    /// <summary>Queues a drag from <paramref name="from"/> to <paramref name="to"/>: down, <paramref name="moves"/> move samples, then up.</summary>
    public void EnqueueDrag(Vector2 from, Vector2 to, int moves = 4, int fingerId = 0)
    {
        EnqueueTouch(from, TouchPhase.Began, fingerId);
        for (var i = 1; i <= moves; i++) EnqueueTouch(Vector2.Lerp(from, to, i / (float)moves), TouchPhase.Moved, fingerId);
        EnqueueTouch(to, TouchPhase.Ended, fingerId);
    }

    public void Poll(InputState state)
    {
        if (!_frames.TryDequeue(out var f)) return;
        foreach (var t in f.Touches) state.AddTouch(t);
        state.BackDown = f.BackDown;
        state.BackUp = f.BackUp;
        if (f.Pointer is { } p) state.PointerPosition = p;
    }
}
