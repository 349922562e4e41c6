using System.Numerics;
using QTX_Data;
using Zorvane.Lanes;

namespace Zorvane.Framework;

/// <summary>Conversions of lane columns.</summary>
public static class Extensions
{
    /// <summary>The horizontal offset of a lane from the centre lane: ((lane − 2) × lane spacing × move factor, 0).</summary>
    public static Vector2 ToPosition(this LanePosition lane) =>
        new((ToInt(lane) - 2) * LaneData.Instance.HorizontalDistance * GameGlobal.MoveFactor, 0f);

    /// <summary>The lane's column index in the lane grid.</summary>
    public static int ToInt(this LanePosition lane) => (int)lane;
}
