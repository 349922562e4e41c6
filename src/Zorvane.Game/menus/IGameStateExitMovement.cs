namespace Zorvane.Menus;

/// <summary>A menu state that hands the belt distance it still owes to the menu state that follows it.</summary>
public interface IGameStateExitMovement
{
    float GetReservedExitLaneMoveDistance();
    void ReserveExitMovementDistance(float distance);
}
