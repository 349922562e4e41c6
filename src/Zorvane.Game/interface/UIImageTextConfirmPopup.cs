using Zorvane.Engine;
using Zorvane.Engine.UI;
using Text = Zorvane.Engine.UI.Text;

namespace Zorvane.Interface;

/// <summary>The popup "Popup/ImageTextConfirmPopup": a picture, a text and one Confirm (notices); the back key confirms.</summary>
public sealed class UIImageTextConfirmPopup : UIFoldingPopup
{
    public const string TemplateName = "ImageTextConfirmPopup";
    public const string TextPath = "ConfirmPopup/Panel/TextGroup/DescriptionText";

    /// <summary>The shown popup, or none when its template is missing. <paramref name="sprite"/> names the picture.</summary>
    public static UIImageTextConfirmPopup? ShowPopup(string text, string? sprite, Action? confirm)
    {
        if (Create<UIImageTextConfirmPopup>(TemplateName) is not { } popup) return null;
        popup.show();
        popup.setup(text, sprite, confirm);
        return popup;
    }

    private void setup(string text, string? sprite, Action? confirm)
    {
        pushBackKey(() =>
        {
            hide();
            confirm?.Invoke();
        });
        SetTextAndPicture(this, TextPath, text, sprite);
        bind(GameObject.Find(PopupTemplates.ConfirmButtonPath)?.GetComponent<Button>(), () => confirm?.Invoke(), hide, () => playSound("ConfirmButton"));
    }

    /// <summary>Puts the text and the named picture on an image-text popup.</summary>
    internal static void SetTextAndPicture(UIFoldingPopup popup, string textPath, string text, string? sprite)
    {
        if (popup.GameObject.Find(textPath)?.GetComponent<Text>() is { } label) label.Value = text;
        if (popup.GameObject.Find(PopupTemplates.ImagePath)?.GetComponent<Image>() is { } image && sprite != null)
            image.Sprite = popup.World.System<SpriteLibrary>().Get(sprite)?.Recipe ?? image.Sprite;
    }
}
