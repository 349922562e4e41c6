namespace Zorvane.Framework;

/// <summary>
/// An observable value. Every set shifts the current value into the last value; change listeners hear a
/// <see cref="Set"/> only when the value differs from the one before.
/// </summary>
public sealed class Value<T> : IHubMember
{
    private readonly T _initialValue;
    private Action[] m_Set = [];
    private T m_CurrentValue;
    private T m_LastValue;

    public Value(T initialValue)
    {
        _initialValue = initialValue;
        m_CurrentValue = initialValue;
        m_LastValue = initialValue;
    }

    public T Get() => m_CurrentValue;

    public T GetLastValue() => m_LastValue;

    public void Set(T value)
    {
        Shift(value);
        var listeners = m_Set;
        if (listeners.Length == 0 || IsSame(m_LastValue, m_CurrentValue)) return;
        Notify(listeners);
    }

    public void SetAndForceUpdate(T value)
    {
        Shift(value);
        Notify(m_Set);
    }

    public void SetAndDontUpdate(T value) => Shift(value);

    /// <summary>Appends a change listener; there is no removal.</summary>
    public void AddChangeListener(Action callback) => m_Set = ListenerList.Add(m_Set, callback);

    private void Shift(T value)
    {
        m_LastValue = m_CurrentValue;
        m_CurrentValue = value;
    }

    private static void Notify(Action[] listeners) => ListenerList.Invoke(listeners);

    // A null last value of a reference type always counts as a change; otherwise the type's own equality decides
    // (float NaN equals NaN, strings by content, other objects by identity unless they define otherwise).
    private static bool IsSame(T last, T current)
    {
        if (!typeof(T).IsValueType && last is null) return false;
        return EqualityComparer<T>.Default.Equals(last, current);
    }

    void IHubMember.ResetMember()
    {
        m_Set = [];
        m_CurrentValue = _initialValue;
        m_LastValue = _initialValue;
    }
}
