namespace Zorvane.Framework;

/// <summary>A multicast notification without argument; listeners run at once, in the order added.</summary>
public sealed class Message : IHubMember
{
    private Action[] m_Listeners = [];

    /// <summary>Appends the callback; one added twice is called twice.</summary>
    public void AddListener(Action callback) => m_Listeners = ListenerList.Add(m_Listeners, callback);

    /// <summary>Removes the most recently added equal entry, if any.</summary>
    public void RemoveListener(Action callback) => m_Listeners = ListenerList.RemoveLast(m_Listeners, callback);

    /// <summary>Calls the listeners present when the send began; changes made meanwhile count from the next send.</summary>
    public void Send()
    {
        ListenerList.Invoke(m_Listeners);
    }

    void IHubMember.ResetMember() => m_Listeners = [];
}
