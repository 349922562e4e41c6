namespace Zorvane.Engine;

/// <summary>Reports one frame of input into the world's <see cref="InputState"/> (already cleared).</summary>
public interface IInputSource
{
    void Poll(InputState state);
}
