using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Rules;

namespace Zorvane.Interface;

/// <summary>A full-screen touch-to-start overlay: shown at every board preparation, a tap starts normal play.</summary>
public sealed class UITouchStart : Component
{
    private readonly Action _show;

    // From its creation, even under an inactive holder, where it never wakes.
    public UITouchStart() => GlobalGameEvent.onPrepare.AddListener(_show = show);

    protected override void OnDestroy()
    {
        GlobalGameEvent.onPrepare.RemoveListener(_show);
    }

    public void OnClick()
    {
        GameObject.SetActive(false);
        GlobalGameEvent.ChangeGameState.Send(new NormalState());
    }

    private void show() => GameObject.SetActive(true);
}
