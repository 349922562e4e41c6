using Zorvane.Interface;
using Zorvane.Rules;

namespace Zorvane.Menus;

/// <summary>The sprites of the result scene's bonus button for one offer.</summary>
public sealed record BonusButtonInfo(ResultBonusButtonType bonusButtonType, ObjectButtonState bonusButton);
