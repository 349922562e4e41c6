using System.Numerics;
using Zorvane.Engine;
using Zorvane.Engine.UI;
using Zorvane.Framework;

namespace Zorvane.Interface;

/// <summary>
/// Keeps the world anchors that flying effects aim at on their head-up display elements (which live on the
/// canvas), and hands the score and coin labels' widths to <see cref="BoardStaticObjectFinder"/> in world units.
/// </summary>
public sealed class HudAnchorFollower : Component
{
    public BoardStaticObjectFinder? Finder;
    public Camera? Camera;
    public RectTransform? ScoreLabel, CoinLabel, FeverGauge, HealthGauge, ItemMark;

    protected override void Start() => Follow();

    protected override void LateUpdate() => Follow();

    public void Follow()
    {
        if (Finder == null || Camera == null) return;
        Place(Finder.Score, ScoreLabel);
        Place(Finder.Coin, CoinLabel);
        Place(Finder.FeverGauge, FeverGauge);
        Place(Finder.HealthGauge, HealthGauge);
        Place(Finder.ItemMark, ItemMark);
        Finder.ScoreLabelWidth = WorldWidth(ScoreLabel);
        Finder.CoinLabelWidth = WorldWidth(CoinLabel);
    }

    private void Place(Transform? anchor, RectTransform? element)
    {
        if (anchor == null || element == null || element.Canvas == null) return;
        var p = Camera!.ScreenToWorldPoint(element.ScreenPosition);
        anchor.Position = new Vector3(p.X, p.Y, 0f);
    }

    // Canvas units to screen pixels to world units, through the camera's view height.
    private float WorldWidth(RectTransform? label)
    {
        if (label?.GameObject.GetComponent<Text>() is not { } text || label.Canvas is not { } canvas) return 0f;
        // The laid-out width, not the drawn one: a punch scale on the label does not move the target.
        var pixels = text.PreferredWidth * canvas.ScaleFactor;
        var screenHeight = World.Screen.Height;
        return screenHeight <= 0 ? 0f : pixels * Camera!.OrthographicSize * 2f / screenHeight;
    }
}
