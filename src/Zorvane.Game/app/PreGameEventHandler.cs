using Zorvane.Engine;
using Zorvane.Framework;

namespace Zorvane.App;

/// <summary>Shows the boot screen while <see cref="PreGameEvent.BootingDos"/> is on, from its animation's first frame.</summary>
public sealed class PreGameEventHandler : Component
{
    public GameObject? _bootingBackground;

    protected override void Awake()
    {
        PreGameEvent.BootingDos.AddStartListener(onBootingStart);
        PreGameEvent.BootingDos.AddStopListener(onBootingStop);
    }

    protected override void OnDestroy()
    {
        PreGameEvent.BootingDos.RemoveStartListener(onBootingStart);
        PreGameEvent.BootingDos.RemoveStopListener(onBootingStop);
    }

    private void onBootingStart()
    {
        if (_bootingBackground == null) return;
        _bootingBackground.SetActive(true);
        if (_bootingBackground.TryGetComponent<Animator>(out var animator)) animator.Update(0f);
    }

    private void onBootingStop()
    {
        _bootingBackground?.SetActive(false);
        // Least form: the interface's opening cover starts this when it has closed; until then the boot screen's end stands for it.
        GlobalMetaEvent.InitialCoverClosed.ForceStart();
    }
}
