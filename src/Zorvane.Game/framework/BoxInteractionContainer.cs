namespace Zorvane.Framework;

/// <summary>The global gates that every box's touch handling consults; all stopped at first.</summary>
public static class BoxInteractionContainer
{
    /// <summary>Boxes may be swiped forward or back.</summary>
    public static readonly Activity CanVerticalMovement = new();

    /// <summary>Boxes may be swiped sideways.</summary>
    public static readonly Activity CanHorizontalMovement = new();

    /// <summary>Boxes accept touches at all.</summary>
    public static readonly Activity CanInteractive = new();

    /// <summary>While on, a box in the left or right lane cannot be swiped further out.</summary>
    public static readonly Activity CannotOutOfLane = new();

    /// <summary>While on, touches are ignored once <see cref="NumberOfMoves"/> is 0.</summary>
    public static readonly Activity LimitNumberOfMoves = new();

    /// <summary>Moves left while <see cref="LimitNumberOfMoves"/> is on.</summary>
    public static readonly Value<int> NumberOfMoves = new(0);

    /// <summary>Stops the three box gates (sideways, forward and back, any touch).</summary>
    public static void StopMoves()
    {
        CanHorizontalMovement.ForceStop();
        CanVerticalMovement.ForceStop();
        CanInteractive.ForceStop();
    }

    static BoxInteractionContainer() => HubMembers.Register(typeof(BoxInteractionContainer));
}
