using System.Numerics;

namespace QTX_Data;

// Placeholder with the member the tutorial helpers read; the authored tuning record replaces it.
/// <summary>Global gameplay tuning.</summary>
public sealed class GameData : DataSingleton<GameData>
{
    public Vector2 TutorialThumbOffset;
}
