namespace Zorvane.Actors;

/// <summary>What an actor is doing: started with its bundle, stepped every frame, told when it is left.</summary>
public interface IOperatorState
{
    void OnStart(OperatorEventHandler handler);

    void OnUpdate();

    void OnExit();
}
