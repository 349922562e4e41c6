namespace Zorvane.Framework;

/// <summary>
/// An on/off state. <see cref="ForceStart"/> and <see cref="ForceStop"/> notify only on a real change, after the
/// state has changed; a listener that throws is reported and the state stays as set.
/// </summary>
public sealed class Activity : IHubMember
{
    private Action[] m_OnStart = [];
    private Action[] m_OnStop = [];
    private TryerDelegate[] m_StopTryers = [];

    public bool Active { get; private set; }

    public void ForceStart()
    {
        if (Active) return;
        Active = true;
        ListenerList.Invoke(m_OnStart);
    }

    public void ForceStop()
    {
        if (!Active) return;
        Active = false;
        ListenerList.Invoke(m_OnStop);
    }

    public void AddStartListener(Action callback) => m_OnStart = ListenerList.Add(m_OnStart, callback);
    public void RemoveStartListener(Action callback) => m_OnStart = ListenerList.RemoveLast(m_OnStart, callback);
    public void AddStopListener(Action callback) => m_OnStop = ListenerList.Add(m_OnStop, callback);
    public void RemoveStopListener(Action callback) => m_OnStop = ListenerList.RemoveLast(m_OnStop, callback);

    /// <summary>Drops every start and stop listener; the state and the stop tryers stay.</summary>
    public void ClearListener()
    {
        m_OnStart = [];
        m_OnStop = [];
    }

    /// <summary>Kept for callers that register one; no transition consults it.</summary>
    public void AddStopTryer(TryerDelegate tryer) => m_StopTryers = ListenerList.Add(m_StopTryers, tryer);

    internal int StopTryerCount => m_StopTryers.Length;

    void IHubMember.ResetMember()
    {
        Active = false;
        m_OnStart = [];
        m_OnStop = [];
        m_StopTryers = [];
    }
}
