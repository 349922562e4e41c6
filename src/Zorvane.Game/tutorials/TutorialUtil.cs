using System.Numerics;
using QTX_Data;
using Zorvane.Engine;
using Zorvane.Framework;

namespace Zorvane.Tutorials;

// Places the hand without its animation triggers until tutorial hands are built.
/// <summary>Tutorial hands made from "Tutorial/TutorialHand".</summary>
public static class TutorialUtil
{
    public const string HandTemplate = "Tutorial/TutorialHand";

    /// <summary>A hand at (x, y) that shows a touch; the caller destroys it. None when the template is missing.</summary>
    public static GameObject? CreateTouchFinger(float x, float y)
    {
        var hand = ResourcesLoader.Load(HandTemplate);
        if (hand != null) hand.Transform.Position = new Vector3(x, y, 0f);
        return hand;
    }

    /// <summary>A thumbs-up hand at the screen centre plus the authored offset.</summary>
    public static GameObject? CreateThumb()
    {
        var hand = ResourcesLoader.Load(HandTemplate);
        if (hand == null) return null;
        var at = ScreenManager.Center + GameData.Instance.TutorialThumbOffset;
        hand.Transform.Position = new Vector3(at.X, at.Y, 0f);
        return hand;
    }
}
