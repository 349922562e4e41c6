namespace Zorvane.Menus;

/// <summary>A page of the scene pager.</summary>
public interface IScene
{
    void OnEnter();
    void OnExit();
    int GetScene();
}
