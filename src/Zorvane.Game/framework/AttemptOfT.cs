namespace Zorvane.Framework;

/// <summary>
/// An action with an argument guarded by one permission callback; until its owner installs the callback every try
/// is refused quietly.
/// </summary>
public sealed class Attempt<T> : IHubMember
{
    private GenericTryerDelegate<T>? m_Tryer;
    private Action<T>[] m_Listeners = [];

    public void SetTryer(GenericTryerDelegate<T> tryer) => m_Tryer = tryer;

    public void AddListener(Action<T> callback) => m_Listeners = ListenerList.Add(m_Listeners, callback);

    /// <summary>Runs the listeners with <paramref name="argument"/> and answers true only when the tryer allows.</summary>
    public bool Try(T argument)
    {
        if (m_Tryer == null || !m_Tryer(argument)) return false;
        ListenerList.Invoke(m_Listeners, argument);
        return true;
    }

    void IHubMember.ResetMember()
    {
        m_Tryer = null;
        m_Listeners = [];
    }
}
