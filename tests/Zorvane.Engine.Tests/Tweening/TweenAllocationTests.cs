/*
 * Measures the bytes allocated on the test thread while a busy world steps, and expects none. Two
 * hundred moving objects are split by index: the first hundred carry endless tweens, five more
 * carry endless sequences, and the last fifty are used by a component that keeps starting and
 * killing short tweens. A warm-up comes before the measured frames, and counters then prove that
 * the work took place.
 */
using System.Numerics;
using Zorvane.Engine;

namespace Zorvane.Engine.Tests.Tweening;

/// <summary>A standing guard: steady play with tweens and sequences running, starting and ending allocates nothing.</summary>
public class TweenAllocationTests
{
    /// <summary>
    /// Wraps from 5 back to -5, so the movement can go on for any number of frames.
    /// </summary>
    private sealed class Mover : Component
    {
        public float Speed = 1f;

        protected internal override void Update()
        {
            Transform.Translate(new Vector3(Speed * World.Clock.DeltaTime, 0f, 0f));
            if (Transform.LocalPosition.X > 5f) Transform.LocalPosition = new Vector3(-5f, Transform.LocalPosition.Y, 0f);
        }
    }

    private sealed class Churn : Component
    {
        /// <summary>
        /// Both delegates are built once in the constructor. Written as capturing lambdas inside
        /// Update, they would be allocated again on each use and spoil the measurement.
        /// </summary>
        private readonly Action _onComplete;
        private readonly Action<float> _onValue;
        private int _frame;
        public int Completed;
        public float Last;
        public Transform[] Targets = [];

        public Churn()
        {
            _onComplete = () => Completed++;
            _onValue = v => Last = v;
        }

        protected internal override void Update()
        {
            // Tweens keep starting and ending: each one is a recycled pool object.
            _frame++;
            var target = Targets[_frame % Targets.Length];
            if (_frame % 3 == 0) target.ScaleTo(1.1f, 0.1f).SetEase(Ease.OutBack).OnComplete(_onComplete);
            if (_frame % 7 == 0) World.Tweens().Value(0f, 1f, 0.2f, _onValue).SetLate();
            if (_frame % 11 == 0)
            {
                var tweens = World.Tweens();
                tweens.Sequence()
                    .Append(target.LocalRotateTo(45f, 0.1f))
                    .AppendCallback(_onComplete)
                    .Join(target.MoveYTo(0.5f, 0.1f).SetRelative());
            }
            if (_frame % 13 == 0) World.Tweens().KillTweensOf(target, complete: true);
        }
    }

    [Fact]
    public void Steady_play_with_tweens_allocates_nothing_per_frame()
    {
        var world = new World(new WorldOptions { Seed = 3 });
        var tweens = world.Tweens();
        var curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        var targets = new Transform[200];
        var callbacks = 0;
        Action onLoop = () => callbacks++;
        for (var i = 0; i < targets.Length; i++)
        {
            var go = world.Scene.Create($"mover{i}");
            go.AddComponent<Mover>().Speed = 0.5f + i % 5;
            targets[i] = go.Transform;
        }
        for (var i = 0; i < 100; i++)
        {
            var t = targets[i];
            var tween = (i % 4) switch
            {
                0 => t.MoveYTo(2f, 0.5f + i % 3 * 0.1f),
                1 => t.ScaleTo(new Vector3(1.5f, 0.5f, 1f), 0.7f).SetEase(curve),
                2 => t.RotateTo(180f, 1.1f).SetRealTime(),
                _ => t.LocalMoveXTo(1f, 0.4f).SetRelative().SetLate(),
            };
            tween.SetLoops(-1).OnUpdate(i == 0 ? onLoop : null);
        }
        for (var i = 0; i < 5; i++)
        {
            tweens.Sequence()
                .Append(targets[100 + i].MoveXTo(1f, 0.3f))
                .Join(targets[100 + i].ScaleTo(2f, 0.2f))
                .AppendInterval(0.1f)
                .AppendCallback(onLoop)
                .SetLoops(-1);
        }
        var churn = world.Scene.Create("churn").AddComponent<Churn>();
        // Has to be set before the first step, because Update takes the frame number modulo the
        // array length. Starting at 150 keeps the churn's kills away from the endless tweens below
        // 105.
        churn.Targets = targets[150..];

        for (var i = 0; i < 200; i++) world.Step(1f / 60f); // pools, lists and JIT settle
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++) world.Step(1f / 60f);
        // Stored before the asserts, so whatever they allocate is not counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(callbacks > 300);          // the looping work really ran
        Assert.True(churn.Completed > 100);    // and so did the churn
        // The 100 endless tweens and 5 endless sequences set the floor; the churn's tweens come on
        // top.
        Assert.True(tweens.ActiveCount >= 105);
    }
}
