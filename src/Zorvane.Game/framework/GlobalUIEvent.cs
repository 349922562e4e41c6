/*
 * Lets game code ask the interface to show, hide or change something without knowing which object
 * does it. Requests sent through a Message are neither queued nor answered: with no listener the
 * send does nothing, so the interface must have subscribed first. The static constructor enrols
 * the channels in the reset between worlds, which drops those subscriptions.
 */
using System.Numerics;
using Zorvane.Engine;
using Zorvane.Interface;

namespace Zorvane.Framework;

/// <summary>The hub of the interface.</summary>
public static class GlobalUIEvent
{
    public static readonly Message<UIFloatingButton> AddButtonRightGroup = new();
    /// <summary>
    /// A separate channel from AddButtonRightGroup: a listener on one does not hear the other, so
    /// code that handles both kinds of button must subscribe to both.
    /// </summary>
    public static readonly Message<(UIFloatingButton button, string tag)> AddButtonRightGroupWithTag = new();
    public static readonly Message<string> RemoveButton = new();
    public static readonly Message ClearRightGroup = new();
    public static readonly Message<float> ShowRightGroup = new();
    public static readonly Message HideRightGroup = new();
    public static readonly Message<string> ShowTutorialTextPopup = new();
    public static readonly Message HideTutorialTextPopup = new();
    public static readonly Message ShowItemSlotGroup = new();
    public static readonly Message ShowGameItemSlotGroup = new();
    public static readonly Message HideItemSlotGroup = new();
    public static readonly Message ShowNetworkErrorPopup = new();
    public static readonly Message<int> QuickActionFeedback = new();
    public static readonly Message<(Vector2 center, float scale)> ShowShare = new();
    public static readonly Message ShowBestScore = new();
    public static readonly Activity ShowShieldTimer = new();
    public static readonly Activity ShowPauseSlot = new();
    public static readonly Activity ShowTopboard = new();
    public static readonly Activity ShowCoin = new();
    public static readonly Activity ShowGachaboard = new();
    public static readonly Activity ShowSkinboard = new();
    public static readonly Activity ShowCartridgeboard = new();
    public static readonly Activity ShowTutorial = new();
    public static readonly Activity ShowTutorialIcon = new();
    public static readonly Activity ShowLoading = new();
    public static readonly Activity ShowCover = new();
    public static readonly Activity ShowingCover = new();
    public static readonly Value<int> TutorialId = new(0);

    /// <summary>The object of the first item-slot button, published by the item slots when they are created.</summary>
    public static readonly Value<GameObject?> ItemSlot = new(null);

    /// <summary>
    /// Register keeps the objects the fields hold at this moment and later resets those same
    /// objects. The fields must therefore stay readonly, as an object assigned afterwards would
    /// keep its listeners across worlds.
    /// </summary>
    static GlobalUIEvent() => HubMembers.Register(typeof(GlobalUIEvent));
}
