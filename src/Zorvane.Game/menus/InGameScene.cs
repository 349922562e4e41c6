namespace Zorvane.Menus;

/// <summary>The one page of the scene pager: the play field.</summary>
public sealed class InGameScene : IScene
{
    public void OnEnter() { }
    public void OnExit() { }
    public int GetScene() => 0;
}
