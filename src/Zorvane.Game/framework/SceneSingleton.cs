using Zorvane.Engine;

namespace Zorvane.Framework;

/// <summary>
/// Base of a scene-wide manager reached through <see cref="Instance"/>: found in the active world's scene, else
/// created as "(singleton) " plus the full type name; none for good once a <typeparamref name="T"/> was destroyed.
/// Subclasses that override <see cref="OnDestroy"/> call the base.
/// </summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>, new()
{
    private static T? _instance;
    private static bool applicationIsQuitting;

    static SceneSingleton() => StaticStores.Register(static () =>
    {
        _instance = null;
        applicationIsQuitting = false;
    });

    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting) return null;
            if (_instance != null) return _instance;
            var scene = World.Active?.Scene;
            if (scene == null) return null;
            _instance = scene.FindFirstActive<T>();
            if (CountInScene(scene) > 1) return _instance;
            if (_instance == null)
            {
                var holder = new GameObject(scene, "(singleton) " + typeof(T).FullName);
                _instance = holder.AddComponent<T>();
            }
            return _instance;
        }
    }

    /// <summary>The instance when there is one already; unlike <see cref="Instance"/> it never makes one.</summary>
    public static T? Existing
    {
        get
        {
            if (applicationIsQuitting) return null;
            if (_instance != null) return _instance;
            return World.Active?.Scene?.FindFirstActive<T>();
        }
    }

    /// <summary>True once a <typeparamref name="T"/> has been destroyed; from then on there is no instance.</summary>
    public static bool IsQuitting => applicationIsQuitting;

    protected override void OnDestroy() => applicationIsQuitting = true;

    // Reused: while the scene holds several inactive managers and none active, every call searches again.
    private static readonly List<T> Found = [];

    private static int CountInScene(Scene scene)
    {
        Found.Clear();
        scene.FindAll(Found, includeInactive: true);
        var count = Found.Count;
        Found.Clear();
        return count;
    }
}
