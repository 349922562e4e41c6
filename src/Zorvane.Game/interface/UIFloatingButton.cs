using Zorvane.Engine;

namespace Zorvane.Interface;

/// <summary>A floating button of the right-hand button group.</summary>
public class UIFloatingButton : Component
{
    private Action? _callback;

    /// <summary>The three pictures (sprite names), the click callback and whether the "Badge" child shows.</summary>
    public void Setup(string? normal, string? pressed, string? disabled, Action? callback, bool highlight)
    {
        // Keeps the pictures unused and the click unbound to a control until the canvas buttons are built.
        Normal = normal;
        Pressed = pressed;
        Disabled = disabled;
        if (callback != null) _callback += callback;
        GameObject.Find("Badge")?.SetActive(highlight);
    }

    public string? Normal { get; private set; }
    public string? Pressed { get; private set; }
    public string? Disabled { get; private set; }

    /// <summary>Runs the click callbacks added by <see cref="Setup"/>.</summary>
    public void Click() => _callback?.Invoke();
}
