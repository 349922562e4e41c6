namespace Zorvane.Interface;

/// <summary>The prize board over the gacha scene.</summary>
public sealed class UIGachaInfo : UIInfoBoard
{
    protected override void Awake() => _width = ParentCanvasWidth();

    public void Show() => SlideIn(0f);
}
