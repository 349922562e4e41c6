using System.Numerics;
using Zorvane.Engine;

namespace Zorvane.Framework;

/// <summary>The head-up display anchors that flying effects aim at, set when the scene is built.</summary>
public sealed class BoardStaticObjectFinder : SceneSingleton<BoardStaticObjectFinder>
{
    public Transform? Score;
    public Transform? Coin;
    public Transform? FeverGauge;
    public Transform? Health;
    public Transform? HealthGauge;
    public Transform? ItemMark;

    /// <summary>Preferred width of the score label's text in world units; set by the label's owner.</summary>
    public float ScoreLabelWidth;

    /// <summary>Preferred width of the coin label's text in world units; set by the label's owner.</summary>
    public float CoinLabelWidth;

    /// <summary>Where score projectiles land: the score label moved right by half its text width.</summary>
    public Vector2 GetScorePositionToGameCamera() => Flat(Score) + new Vector2(ScoreLabelWidth * 0.5f, 0f);

    /// <summary>Where coins fly: the coin label moved right by half its text width.</summary>
    public Vector2 GetCoinPositionToGameCamera() => Flat(Coin) + new Vector2(CoinLabelWidth * 0.5f, 0f);

    public Vector2 GetFeverGauge() => Flat(FeverGauge);
    public Vector2 GetHealthGauge() => Flat(HealthGauge);
    public Vector2 GetItemMarkPositionToGameCamera() => Flat(ItemMark);

    private static Vector2 Flat(Transform? anchor)
    {
        if (anchor == null) return Vector2.Zero;
        var p = anchor.Position;
        return new Vector2(p.X, p.Y);
    }
}
