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
}
