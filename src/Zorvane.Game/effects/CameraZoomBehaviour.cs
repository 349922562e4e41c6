using System.Numerics;
using QTX_Data;
using Zorvane.Engine;
using Zorvane.Framework;

namespace Zorvane.Effects;

/// <summary>
/// Zooms the orthographic camera onto a point and back to the layout's normal view. The view's bottom never goes
/// below height 0: the target is raised to the zoomed size. Both zooms freeze while the game is paused.
/// </summary>
public sealed class CameraZoomBehaviour : SceneSingleton<CameraZoomBehaviour>
{
    /// <summary>The camera's depth when it is back at the layout's view.</summary>
    public const float OriginDepth = -100f;

    private Tween _zoomInTweener;
    private Tween _zoomOutTweener;
    private Vector2 _targetPosition;
    private float _zoomInAmount;
    private float _captureOriginAmount;
    private float _captureZoomInAmount;
    private Vector2 _captureCameraPosition;
    private bool _hasZoomIn;

    private Camera? _camera;
    private Action<float>? _stepZoomIn;
    private Action<float>? _stepZoomOut;
    private Action? _zoomInDone;
    private Action? _zoomOutDone;
    private Action? _onPause;
    private Action? _onResume;

    /// <summary>A zoom-in has been started and not yet undone.</summary>
    public bool HasZoomIn => _hasZoomIn;

    /// <summary>The camera this zooms: the one on its own object, else the scene's first.</summary>
    public Camera? Camera => _camera is { IsGone: false } ? _camera : _camera = GetComponent<Camera>() ?? Camera.Main;

    protected override void Awake()
    {
        _stepZoomIn = stepZoomIn;
        _stepZoomOut = stepZoomOut;
        _zoomInDone = () => _zoomInTweener = default;
        _zoomOutDone = finishZoomOut;
        _onPause = pauseZooms;
        _onResume = resumeZooms;
        GlobalGameEvent.onPause.AddListener(_onPause);
        GlobalGameEvent.onResume.AddListener(_onResume);
    }

    protected override void OnDestroy()
    {
        GlobalGameEvent.onPause.RemoveListener(_onPause!);
        GlobalGameEvent.onResume.RemoveListener(_onResume!);
        killZooms();
        base.OnDestroy();
    }

    /// <summary>Tweens the camera to size <paramref name="zoomInAmount"/> centred toward <paramref name="zoomInPosition"/>.</summary>
    public void ZoomIn(float zoomInAmount, float zoomInDuration, Vector2 zoomInPosition, bool ignoreTimeScale)
    {
        if (Camera is not { } camera) return;
        killZooms();
        _captureOriginAmount = camera.OrthographicSize;
        var p = camera.Transform.Position;
        _captureCameraPosition = new Vector2(p.X, p.Y);
        _zoomInAmount = zoomInAmount;
        _captureZoomInAmount = _captureOriginAmount - zoomInAmount;
        _targetPosition = new Vector2(zoomInPosition.X, MathF.Max(zoomInAmount, zoomInPosition.Y));
        _zoomInTweener = World.Tweens().Value(0f, 1f, zoomInDuration, _stepZoomIn!)
            .SetRealTime(ignoreTimeScale)
            .SetTarget(this)
            .OnComplete(_zoomInDone);
        _hasZoomIn = true;
    }

    /// <summary>Tweens back to the layout's size at (0, size); nothing unless a zoom-in was made.</summary>
    public void ZoomOutOrigin(float zoomOutDuration, bool ignoreTimeScale)
    {
        if (!_hasZoomIn || Camera is not { } camera) return;
        killZooms();
        _captureOriginAmount = camera.OrthographicSize;
        var p = camera.Transform.Position;
        _captureCameraPosition = new Vector2(p.X, p.Y);
        _zoomOutTweener = World.Tweens().Value(0f, 1f, zoomOutDuration, _stepZoomOut!)
            .SetRealTime(ignoreTimeScale)
            .SetTarget(this)
            .OnComplete(_zoomOutDone);
        _hasZoomIn = false;
    }

    /// <summary>Moves the target of the running zoom; the height is kept at least the zoomed size.</summary>
    public void UpdateZoomPosition(Vector2 zoomInPosition) =>
        _targetPosition = new Vector2(zoomInPosition.X, MathF.Max(_zoomInAmount, zoomInPosition.Y));

    private static float LayoutSize => ResolutionDataGroup.Instance.nowData?.orthographicSize ?? ScreenManager.DefaultOrthographicSize;

    private void stepZoomIn(float v)
    {
        if (Camera is not { } camera) return;
        camera.OrthographicSize = _captureOriginAmount - _captureZoomInAmount * v;
        place(camera, Vector2.Lerp(_captureCameraPosition, _targetPosition, v));
    }

    private void stepZoomOut(float v)
    {
        if (Camera is not { } camera) return;
        var size = LayoutSize;
        camera.OrthographicSize = _captureOriginAmount + (size - _captureOriginAmount) * v;
        place(camera, Vector2.Lerp(_captureCameraPosition, new Vector2(0f, size), v));
    }

    private void finishZoomOut()
    {
        _zoomOutTweener = default;
        if (Camera is not { } camera) return;
        var size = LayoutSize;
        camera.OrthographicSize = size;
        camera.Transform.Position = new Vector3(0f, size, OriginDepth);
    }

    // The camera keeps its depth while it moves.
    private static void place(Camera camera, Vector2 at)
    {
        var z = camera.Transform.Position.Z;
        camera.Transform.Position = new Vector3(at.X, at.Y, z);
    }

    private void killZooms()
    {
        _zoomInTweener.Kill();
        _zoomInTweener = default;
        _zoomOutTweener.Kill();
        _zoomOutTweener = default;
    }

    private void pauseZooms()
    {
        _zoomInTweener.Pause();
        _zoomOutTweener.Pause();
    }

    private void resumeZooms()
    {
        _zoomInTweener.Play();
        _zoomOutTweener.Play();
    }
}
