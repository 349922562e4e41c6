using Zorvane.Engine;
using Zorvane.Interface;

namespace Zorvane.App;

// Runs the back-key stack until the popup framework polls it itself.
/// <summary>Each press of the back key runs the callback on top of the back-key stack.</summary>
public sealed class BackKeyListener : Component
{
    protected override void Update()
    {
        if (World.Input.BackDown) BackButtonHandler.Top?.Invoke();
    }
}
