using Zorvane.Engine;

namespace Zorvane.Interface;

// Does nothing until the head-up display's health bar is built.
/// <summary>The health bar of the head-up display.</summary>
public sealed class UIHp : Component
{
    /// <summary>Resizes the bar to the maximum health.</summary>
    public void RefreshMaxHealth() { }
}
