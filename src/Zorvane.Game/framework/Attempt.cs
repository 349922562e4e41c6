namespace Zorvane.Framework;

/// <summary>An action guarded by one permission callback that its owner installs; without one it is allowed.</summary>
public sealed class Attempt : IHubMember
{
    private TryerDelegate? m_Tryer;
    private Action[] m_Listeners = [];

    /// <summary>Installs the one permission callback, replacing any earlier one.</summary>
    public void SetTryer(TryerDelegate tryer) => m_Tryer = tryer;

    public void AddListener(Action callback) => m_Listeners = ListenerList.Add(m_Listeners, callback);

    /// <summary>Runs the listeners and answers true unless the tryer refuses.</summary>
    public bool Try()
    {
        if (m_Tryer != null && !m_Tryer()) return false;
        ListenerList.Invoke(m_Listeners);
        return true;
    }

    /// <summary>The tryer's answer, without running any listener; true without a tryer.</summary>
    public bool OnlyTry() => m_Tryer == null || m_Tryer();

    void IHubMember.ResetMember()
    {
        m_Tryer = null;
        m_Listeners = [];
    }
}
