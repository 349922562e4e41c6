using Zorvane.Engine;
using Zorvane.Platform;

namespace Zorvane.Menus;

// Least form: the settings, shop, gacha, free-gift and collection screens replace this titled plate with their own scenes.
/// <summary>A lane scene that shows only its translated title, so every lobby button leads somewhere.</summary>
public sealed class TitledLaneSceneBehaviour : BaseLaneScene
{
    public const string TitlePath = "Title";

    public float height = 120f;
    public string? titleKey;

    public override float GetHeight() => height;

    public override void OnEnter()
    {
        base.OnEnter();
        if (titleKey != null && GameObject.Find(TitlePath)?.GetComponent<TextMesh>() is { } title)
            title.Text = GamePlatform.Localization.GetTranslation(titleKey);
    }

    public override void OnExit() { }
}
