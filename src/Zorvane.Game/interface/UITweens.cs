/*
 * Builds tweens that drive one property of a canvas element through a getter and setter pair, run
 * by the tweens of the element's own world; the target is passed in as an argument and cast back,
 * so the lambdas capture nothing.
 */
using Zorvane.Engine;
using Zorvane.Engine.UI;

namespace Zorvane.Interface;

/// <summary>Tweens of canvas elements (static lambdas, so making one allocates nothing).</summary>
public static class UITweens
{
    public static Tween AnchoredXTo(this RectTransform rect, float to, float duration) =>
        rect.World.Tweens().To(rect, static t => ((RectTransform)t).AnchoredX, static (t, x) => ((RectTransform)t).AnchoredX = x, to, duration);

    public static Tween AnchoredYTo(this RectTransform rect, float to, float duration) =>
        rect.World.Tweens().To(rect, static t => ((RectTransform)t).AnchoredY, static (t, y) => ((RectTransform)t).AnchoredY = y, to, duration);

    public static Tween AlphaTo(this CanvasGroup group, float to, float duration) =>
        group.World.Tweens().To(group, static t => ((CanvasGroup)t).Alpha, static (t, a) => ((CanvasGroup)t).Alpha = a, to, duration);

    /// <summary>
    /// An Image, such as the revive offer's shadow, resolves to this overload, while the panel's
    /// CanvasGroup takes the one above.
    /// </summary>
    public static Tween AlphaTo(this Graphic graphic, float to, float duration) =>
        graphic.World.Tweens().To(graphic, static t => ((Graphic)t).Alpha, static (t, a) => ((Graphic)t).Alpha = a, to, duration);
}
