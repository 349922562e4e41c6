using Zorvane.Engine;
using Zorvane.Engine.UI;

namespace Zorvane.Interface;

/// <summary>
/// The name board of the collections and the best-score banner: a text on a sliding board. A name change while
/// shown lands 0.1 s of game time later without a slide; a best score hides itself after its duration.
/// </summary>
public sealed class UISkinInfo : UIInfoBoard
{
    public const float ChangeDelay = 0.1f;

    private Text? _text;

    public Text? Text => _text ??= GameObject.Find("Text")?.GetComponent<Text>();

    public void Show(float delay)
    {
        _width = ParentCanvasWidth();
        SlideIn(delay);
    }

    public void ChangeSkin(string skinName, float delay)
    {
        if (_showing)
        {
            StartRoutine(changeText(skinName));
            return;
        }
        if (Text != null) Text.Value = skinName;
        Show(delay);
    }

    public void ShowBestScore(string text, float delay)
    {
        if (Text != null) Text.Value = text;
        Show(0f);
        StartRoutine(hideAfter(delay));
    }

    private IEnumerator<Wait> changeText(string skinName)
    {
        yield return Wait.Seconds(ChangeDelay);
        if (Text != null) Text.Value = skinName;
    }

    private IEnumerator<Wait> hideAfter(float delay)
    {
        yield return Wait.Seconds(delay);
        Hide();
    }
}
