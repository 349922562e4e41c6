namespace Zorvane.Framework;

/// <summary>A multicast notification with one argument; listeners run at once, in the order added.</summary>
public sealed class Message<T> : IHubMember
{
    private Action<T>[] m_Listeners = [];

    public void AddListener(Action<T> callback) => m_Listeners = ListenerList.Add(m_Listeners, callback);

    /// <summary>Removes the most recently added equal entry, if any.</summary>
    public void RemoveListener(Action<T> callback) => m_Listeners = ListenerList.RemoveLast(m_Listeners, callback);

    /// <summary>Calls the listeners present when the send began with the same argument.</summary>
    public void Send(T message)
    {
        ListenerList.Invoke(m_Listeners, message);
    }

    void IHubMember.ResetMember() => m_Listeners = [];
}
