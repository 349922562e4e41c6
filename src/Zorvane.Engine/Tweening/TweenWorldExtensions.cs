namespace Zorvane.Engine;

public static class TweenWorldExtensions
{
    /// <summary>The world's tween manager.</summary>
    public static TweenManager Tweens(this World world) => world.System<TweenManager>();
}
