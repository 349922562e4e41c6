using System.Numerics;
using Zorvane.App;
using Zorvane.Engine;
using Zorvane.Lanes;
using Zorvane.Rules;

namespace Zorvane.Desktop;

/// <summary>
/// The game's own scene with its belt running once the boot screen is gone: the belt speed is asked for through the
/// lanes' speed store and boxes of the equipped skin ride up the three lanes until the machine's line packs them.
/// </summary>
public static class BeltScene
{
    public const float BeltSpeed = 36f;

    public static GameObject Build(World world, GameHostOptions options)
    {
        var scene = ZorvaneGame.Build(world, options);
        scene.Root.AddComponent<RiderFeed>().SkinName = scene.Skin?.skinName ?? "Skin00";
        return scene.Root;
    }

    /// <summary>
    /// Starts the belt after the boot and sends a box up a lane every 0.6 s of game time. Packed boxes are parked
    /// and sent again, so a long run makes no garbage.
    /// </summary>
    private sealed class RiderFeed : Component
    {
        private static readonly string[] Colours = ["Red", "Yellow", "Blue"];
        private readonly Stack<GameObject> _parked = new();
        private readonly string[] _spriteNames = new string[Colours.Length];
        private Action<GameObject>? _park;
        private double _next;
        private int _count;
        public string SkinName = "Skin00";

        protected override void Start()
        {
            for (var i = 0; i < Colours.Length; i++) _spriteNames[i] = $"{SkinName}/Box_{Colours[i]}";
            _park = packed =>
            {
                packed.SetActive(false);
                _parked.Push(packed);
            };
        }

        protected override void Update()
        {
            // After the boot screen: the lobby, or on a first launch the first-play start.
            if (PreGameEvent.BootingDos.Active || GameStateManager.Instance?.GetGameStateType() is not (GameStateType.Empty or GameStateType.TutorialGameStart)) return;
            if (LaneContainer.ReservedConvenorBeltSpeedPerSecond != BeltSpeed) LaneContainer.ReserveConvenorBeltSpeedPerSecond = BeltSpeed;
            if (World.Clock.Time < _next) return;
            _next = World.Clock.Time + 0.6;
            var lane = _count % 3;
            _count++;
            var box = _parked.Count > 0 ? _parked.Pop() : NewRider();
            box.GetComponent<SpriteRenderer>()!.SpriteName = _spriteNames[(lane + _count / 3) % 3];
            box.Transform.Position = new Vector3((lane - 1) * QTX_Data.LaneData.Instance.HorizontalDistance, -20f, 0f);
            box.SetActive(true);
            var rider = box.GetComponent<ObjectLaneMovementBehaviour>()!;
            rider.OnExit(); // unpacked again, and its last ride's listener dropped
            rider.onPack += _park;
        }

        private GameObject NewRider()
        {
            var box = new GameObject(World.Scene, $"Rider{_count}");
            box.AddComponent<SpriteRenderer>().SortingLayerName = "Game";
            box.AddComponent<SpriteRendererExtent>();
            box.AddComponent<ObjectLaneMovementBehaviour>();
            return box;
        }
    }
}
