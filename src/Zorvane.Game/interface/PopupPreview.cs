using QTX_Data;
using Zorvane.Framework;
using Zorvane.Engine;
using Zorvane.Menus;
using Zorvane.Platform;
using Zorvane.Rules;

namespace Zorvane.Interface;

/// <summary>
/// Opens one message popup by its template name over the lobby, with sample texts in the current language, and
/// fills an empty right-hand group with sample floating buttons: how the host photographs the popup family.
/// </summary>
public sealed class PopupPreview : Component
{
    public static readonly string[] PopupNames = [.. PopupTemplates.Names];

    /// <summary>The template name of the popup to open ("ConfirmPopup", …).</summary>
    public string PopupName = "";

    public bool Shown { get; private set; }

    protected override void Update()
    {
        if (Shown || GameStateManager.Instance?.gameState is not EmptyState) return;
        Shown = true;
        if (Show(PopupName)) World.Log.Info($"Opened the popup \"{PopupName}\" at frame {World.Clock.FrameCount}.");
        else World.Log.Warning($"No popup named \"{PopupName}\" (one of {string.Join(", ", PopupNames)}).");
    }

    /// <summary>Opens the popup named <paramref name="name"/> with sample texts; false for an unknown name.</summary>
    public static bool Show(string name)
    {
        var t = GamePlatform.Localization;
        var icons = PopupImageData.Instance;
        switch (name)
        {
            case "ConfirmPopup": UIConfirmPopup.ShowPopup(t.GetTranslation("$text.restart"), null, null); break;
            case "DescriptionPopup":
                UIDescriptionPopup.ShowPopup(t.GetTranslation("$item.fever.title"), t.GetTranslation("$item.fever.desc"), null, null, true, false, null, true);
                break;
            case "ImageTextConfirmPopup": UIImageTextConfirmPopup.ShowPopup(t.GetTranslation("$text.networkerror"), icons.IconError, null); break;
            case "ImageTextSelectPopup": UIImageTextSelectPopup.ShowPopup(t.GetTranslation("$title.exit"), icons.IconQuit, null, null); break;
            case "RewardPopup": UIRewardPopup.ShowPopup(t.GetTranslation("$text.reward"), null); break;
            default: return false;
        }
        AddSampleButtons();
        return true;
    }

    private static void AddSampleButtons()
    {
        var group = World.Active?.Scene.FindFirstActive<UIRightFloatingButtonGroup>();
        if (group == null || group.Buttons.Count > 0) return;
        var data = FloatingButtonData.Instance;
        foreach (var (states, tag, badge) in new[] { (data.backButtonStates, "back", false), (data.missionButtonStates, "", true), (data.playButtonStates, "", false) })
        {
            if (ResourcesLoader.Load(UIFloatingButton.TemplatePath)?.GetComponent<UIFloatingButton>() is not { } button) return;
            button.Setup(states, null, badge);
            if (tag.Length > 0) GlobalUIEvent.AddButtonRightGroupWithTag.Send((button, tag));
            else GlobalUIEvent.AddButtonRightGroup.Send(button);
        }
        GlobalUIEvent.ShowRightGroup.Send(0f);
    }
}
