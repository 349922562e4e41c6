/*
 * Maps six GlobalUIEvent events onto the inherited methods that add, remove, clear, show and hide
 * buttons, so senders need no reference to the group. Start keeps each delegate in a field as it
 * subscribes, and OnDestroy unsubscribes with those same fields.
 */
using Zorvane.Framework;

namespace Zorvane.Interface;

/// <summary>The right-hand button group of the scene, driven through <see cref="GlobalUIEvent"/>.</summary>
public sealed class UIRightFloatingButtonGroup : UIFloatingButtonGroup
{
    private Action<UIFloatingButton>? _add;
    private Action<(UIFloatingButton, string)>? _addWithTag;
    private Action<string>? _remove;
    private Action? _clear;
    private Action<float>? _show;
    private Action? _hide;

    protected override void Start()
    {
        GlobalUIEvent.AddButtonRightGroup.AddListener(_add = addButton);
        GlobalUIEvent.AddButtonRightGroupWithTag.AddListener(_addWithTag = addButtonWithTag);
        GlobalUIEvent.RemoveButton.AddListener(_remove = removeButton);
        GlobalUIEvent.ClearRightGroup.AddListener(_clear = clear);
        GlobalUIEvent.ShowRightGroup.AddListener(_show = showButtonGroup);
        GlobalUIEvent.HideRightGroup.AddListener(_hide = hideButtonGroup);
    }

    protected override void OnDestroy()
    {
        // Start fills the six fields together, so _add alone tells whether it ran: a group
        // destroyed before Start has nothing to remove, and past this check the others are not
        // null.
        if (_add == null) return;
        GlobalUIEvent.AddButtonRightGroup.RemoveListener(_add);
        GlobalUIEvent.AddButtonRightGroupWithTag.RemoveListener(_addWithTag!);
        GlobalUIEvent.RemoveButton.RemoveListener(_remove!);
        GlobalUIEvent.ClearRightGroup.RemoveListener(_clear!);
        GlobalUIEvent.ShowRightGroup.RemoveListener(_show!);
        GlobalUIEvent.HideRightGroup.RemoveListener(_hide!);
    }
}
