/*
 * Moves the camera between pages and creates the scene of the page moved to. Awake opens page 0
 * and ties permission to move to the game's events: granted on prepare, withdrawn on game start.
 * HasSceneMovement is on while the camera travels.
 */
using QTX_Data;
using Zorvane.Engine;
using Zorvane.Framework;

namespace Zorvane.Menus;

/// <summary>The scene pager: keeps the camera on the page it shows (with the one page, the play field at x 0).</summary>
public sealed class MetaSceneManager : SceneSingleton<MetaSceneManager>
{
    public const float MoveDuration = 0.2f;

    public Camera? _camera;
    private IScene? _scene;
    private Tween? _moveTweener;
    private readonly Func<IScene>[] _sceneFactory = [static () => new InGameScene()];
    /// <summary>
    /// Kept so that OnDestroy can remove the very delegates Awake added; they are null if Awake has
    /// not run.
    /// </summary>
    private Action? _canMoveScene, _cannotMoveScene;

    public IScene? Scene => _scene;

    protected override void Awake()
    {
        GlobalGameEvent.onPrepare.AddListener(_canMoveScene = static () => GlobalMetaEvent.CanMoveScene.ForceStart());
        GlobalGameEvent.onGameStart.AddListener(_cannotMoveScene = static () => GlobalMetaEvent.CanMoveScene.ForceStop());
        MoveScene(0);
    }

    protected override void OnDestroy()
    {
        if (_canMoveScene != null) GlobalGameEvent.onPrepare.RemoveListener(_canMoveScene);
        if (_cannotMoveScene != null) GlobalGameEvent.onGameStart.RemoveListener(_cannotMoveScene);
        base.OnDestroy();
    }

    public void MoveScene(int index)
    {
        GlobalMetaEvent.HasSceneMovement.ForceStart();
        GlobalMetaEvent.SceneIndex.Set(index);
        // Stops an unfinished move first, so two tweens do not pull the camera at once.
        _moveTweener?.Kill();
        _moveTweener = null;
        var camera = _camera ?? Camera.Main;
        if (camera != null)
        {
            _moveTweener = camera.Transform.MoveXTo(AnimationParamData.Instance.SceneDistance * index, MoveDuration)
                .OnComplete(static () => GlobalMetaEvent.HasSceneMovement.ForceStop());
        }
        else GlobalMetaEvent.HasSceneMovement.ForceStop();
        // An index without a factory keeps the current scene, though SceneIndex and the camera
        // have already followed it.
        if (index < 0 || index >= _sceneFactory.Length) return;
        _scene = _sceneFactory[index]();
        _scene.OnEnter();
    }
}
