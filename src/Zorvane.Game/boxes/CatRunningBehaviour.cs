/*
 * Drives a pooled cat from the moment it is taken until it leaves the screen. InstallCat chooses
 * its look; OnEnter raises the running flag, Update moves the cat while the flag is up, and the
 * flag drops before the object is given back.
 */
using System.Numerics;
using Zorvane.Engine;
using Zorvane.Framework;

namespace Zorvane.Boxes;

/// <summary>A cleared cat running off the bottom of the screen, in real time; back to its pool once below −50.</summary>
public class CatRunningBehaviour : Component, IPoolingLifecycle
{
    public const float RunSpeedPerSecond = 100f;
    public const float OffScreenY = -50f;

    public Animator? _catAnimator;
    public ReturnPoolingObject? _returnPoolingObject;
    private bool _isClearCat;

    /// <summary>The cat is running.</summary>
    public bool IsRunning => _isClearCat;

    protected override void Awake() => _returnPoolingObject ??= GetComponent<ReturnPoolingObject>();

    public void InstallCat(int catId)
    {
        if (_catAnimator == null) return;
        var cat = KindAnimatorControllers.CatOf(catId, World.Log);
        // An unknown cat or one without a run controller name gets the shared Run controller.
        _catAnimator.Controller = KindAnimatorControllers.Find(cat?.CatRun, KindAnimatorControllers.Run);
        if (cat?.run is { } sprite && _catAnimator.GetComponent<SpriteRenderer>() is { } body) body.SpriteName = sprite;
    }

    public void OnEnter() => _isClearCat = true;

    public void OnExit() => _isClearCat = false;

    protected override void Update()
    {
        if (!_isClearCat) return;
        var p = Transform.Position;
        if (p.Y >= OffScreenY)
        {
            // Unscaled time keeps the speed when game time slows or stops: a 0.02 s frame moves 2
            // units.
            Transform.Position = new Vector3(p.X, p.Y - RunSpeedPerSecond * World.Clock.UnscaledDeltaTime, p.Z);
            return;
        }
        // Cleared first, so a later Update cannot return the object twice.
        _isClearCat = false;
        if (_returnPoolingObject != null) _returnPoolingObject.ReturnToPool(0f, false);
        else GameObject.Destroy();
    }
}
