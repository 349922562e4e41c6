using System.Numerics;
using Zorvane.Engine;
using Zorvane.Framework;

namespace Zorvane.Input;

/// <summary>
/// The one touch receiver of a touchable object (box, obstacle, coin, operator, sign, object button, menu prop): the
/// object layer tells it when a touch starts on the object, moves and ends, and when it was a click; the object's
/// components subscribe to these events. It raises nothing while switched off (<see cref="Disable"/>) or while
/// object touch is stopped for everyone (<see cref="TouchInteractionLayerHandler.InteractionEnable"/>). Disabling the
/// component drops every subscriber: pooled owners subscribe again on each pool enter.
/// </summary>
public class InteractionEventBehaviour : Component
{
    /// <summary>Mirrors <see cref="TouchInteractionLayerHandler.InteractionEnable"/> while the component is enabled.</summary>
    public readonly Activity touchActive = new();

    /// <summary>Mirrors <see cref="_isEnable"/>. It hides the component's own enabled flag, which stays reachable as <c>base.Enabled</c>.</summary>
    public new readonly Activity Enabled = new();

    protected bool _isEnable = true;

    private readonly ListenerSlots<Action<Vector2>> _touchStarted = new();
    private readonly ListenerSlots<Action<Vector2, Vector2>> _touchMoved = new();
    private readonly ListenerSlots<Action<Vector2>> _touchEnded = new();
    private readonly ListenerSlots<Action> _clicked = new();

    // Every enabled receiver mirrors the one static switch through a single pair of listeners, so enabling a pooled
    // object adds nothing to the switch's listener arrays.
    private static readonly List<InteractionEventBehaviour> s_mirrors = [];
    private static readonly List<InteractionEventBehaviour> s_sending = [];
    private static bool s_hooked;
    private bool _mirroring;

    static InteractionEventBehaviour() => StaticStores.Register(static () =>
    {
        s_mirrors.Clear();
        s_hooked = false;
    });

    /// <summary>A touch went down on this object, at the world point.</summary>
    public event Action<Vector2> onTouchStarted
    {
        add => _touchStarted.Add(value);
        remove => _touchStarted.Remove(value);
    }

    /// <summary>The touch that started here moved: its start and current world points.</summary>
    public event Action<Vector2, Vector2> onTouchMoved
    {
        add => _touchMoved.Add(value);
        remove => _touchMoved.Remove(value);
    }

    /// <summary>The touch that started here was lifted, at the world point.</summary>
    public event Action<Vector2> onTouchEnded
    {
        add => _touchEnded.Add(value);
        remove => _touchEnded.Remove(value);
    }

    /// <summary>The touch that started here was a click (lifted on this object close to where it went down).</summary>
    public event Action onClicked
    {
        add => _clicked.Add(value);
        remove => _clicked.Remove(value);
    }

    /// <summary>The receiver is switched on.</summary>
    public bool IsEnable => _isEnable;

    protected override void Awake() => Enabled.ForceStart();

    protected override void OnEnable()
    {
        Hook();
        if (!_mirroring)
        {
            s_mirrors.Add(this);
            _mirroring = true;
        }
        if (TouchInteractionLayerHandler.InteractionEnable.Active) touchActive.ForceStart();
        else touchActive.ForceStop();
    }

    protected override void OnDisable()
    {
        ClearEvents();
        if (!_mirroring) return;
        _mirroring = false;
        s_mirrors.Remove(this);
    }

    /// <summary>Switches the receiver on.</summary>
    public virtual void Enable()
    {
        _isEnable = true;
        Enabled.ForceStart();
    }

    /// <summary>Switches the receiver off: it raises nothing until enabled again.</summary>
    public virtual void Disable()
    {
        _isEnable = false;
        Enabled.ForceStop();
    }

    /// <summary>Drops every <see cref="onClicked"/> subscriber.</summary>
    public void ClearClickEvent() => _clicked.Clear();

    public void DispatchTouchStarted(Vector2 worldPoint)
    {
        if (!CanRaise(_touchStarted)) return;
        var n = _touchStarted.BeginSend();
        try
        {
            for (var i = 0; i < n; i++)
            {
                try { _touchStarted.At(i)?.Invoke(worldPoint); }
                catch (Exception ex) { Report(nameof(onTouchStarted), ex); }
            }
        }
        finally { _touchStarted.EndSend(); }
    }

    public void DispatchTouchMoved(Vector2 startWorld, Vector2 currentWorldPoint)
    {
        if (!CanRaise(_touchMoved)) return;
        var n = _touchMoved.BeginSend();
        try
        {
            for (var i = 0; i < n; i++)
            {
                try { _touchMoved.At(i)?.Invoke(startWorld, currentWorldPoint); }
                catch (Exception ex) { Report(nameof(onTouchMoved), ex); }
            }
        }
        finally { _touchMoved.EndSend(); }
    }

    public void DispatchTouchEnded(Vector2 worldPoint)
    {
        if (!CanRaise(_touchEnded)) return;
        var n = _touchEnded.BeginSend();
        try
        {
            for (var i = 0; i < n; i++)
            {
                try { _touchEnded.At(i)?.Invoke(worldPoint); }
                catch (Exception ex) { Report(nameof(onTouchEnded), ex); }
            }
        }
        finally { _touchEnded.EndSend(); }
    }

    public void DispatchClicked()
    {
        if (!CanRaise(_clicked)) return;
        var n = _clicked.BeginSend();
        try
        {
            for (var i = 0; i < n; i++)
            {
                try { _clicked.At(i)?.Invoke(); }
                catch (Exception ex) { Report(nameof(onClicked), ex); }
            }
        }
        finally { _clicked.EndSend(); }
    }

    private bool CanRaise<T>(ListenerSlots<T> slots) where T : Delegate =>
        _isEnable && touchActive.Active && !slots.IsEmpty;

    private void ClearEvents()
    {
        _touchStarted.Clear();
        _touchMoved.Clear();
        _touchEnded.Clear();
        _clicked.Clear();
    }

    private void Report(string evt, Exception ex) =>
        World.Log.Error($"A listener of {evt} failed on {GameObject.Path}: {ex}");

    private static void Hook()
    {
        if (s_hooked) return;
        s_hooked = true;
        TouchInteractionLayerHandler.InteractionEnable.AddStartListener(static () => Mirror(true));
        TouchInteractionLayerHandler.InteractionEnable.AddStopListener(static () => Mirror(false));
    }

    private static void Mirror(bool active)
    {
        // A listener of one receiver may enable or disable others, or flip the switch again: walk a copy of our own.
        var from = s_sending.Count;
        s_sending.AddRange(s_mirrors);
        var to = s_sending.Count;
        for (var i = from; i < to; i++)
        {
            var receiver = s_sending[i];
            if (!receiver._mirroring) continue;
            if (active) receiver.touchActive.ForceStart();
            else receiver.touchActive.ForceStop();
        }
        s_sending.RemoveRange(from, to - from);
    }
}
