/*
 * Numbers the item kinds explicitly; None is 0, so an unset ItemType is None.
 */
namespace Zorvane.Scoring;

/// <summary>The in-game items.</summary>
public enum ItemType
{
    None = 0,
    Fever = 1,
    Revive = 2,
    Heal = 3,
    Invincible = 4,
    Empty = 5,
}
