namespace Zorvane.Engine;

/// <summary>One running routine: its iterator, its host and what it is waiting for. Pooled by the runner.</summary>
internal sealed class Routine
{
    public int Run;
    public bool Active;
    public Component? Host;
    public IEnumerator<Wait>? Body;
    public Wait Waiting;
    public double WakeAt;
    public long ReadyFrame;
    /// <summary>True while its body runs a step; a stop then only marks it, and the body ends when the step returns.</summary>
    public bool Stepping;
}
