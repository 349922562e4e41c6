using System.Numerics;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Interface;

namespace Zorvane.Scoring;

/// <summary>
/// Turns judged boxes and rewards into flying values: score, fever, heals and coins fly to the head-up display and
/// are shown when they land, with a floating amount at the source. Its timed routines (coins, heals, health cap)
/// run to their end even after the run that caused them has ended.
/// </summary>
public sealed class ScoreEffectManager : SceneSingleton<ScoreEffectManager>
{
    public const string ScoreTextPool = "EffectScore";
    public const string CoinTextPool = "EffectCoin";
    public const string ScoreTrigger = "Score";
    public const string QuickActionScoreTrigger = "QuickActionScore";
    public const int ProjectilesPerHeal = 5;
    public const float HealInterval = 0.15f;
    /// <summary>How far inside the screen's edges a floating amount is held.</summary>
    public const float TextMargin = 2f;

    private static readonly Dictionary<int, string> s_scoreTexts = [];
    private static readonly Dictionary<int, string> s_coinTexts = [];
    private readonly List<TextMesh> _texts = [];
    private readonly Stack<Payout> _sparePayouts = new();
    private Action<ScoreMessage>? _onMatch;
    private bool _listening;

    static ScoreEffectManager() => StaticStores.Register(static () =>
    {
        s_scoreTexts.Clear();
        s_coinTexts.Clear();
    });

    protected override void OnEnable()
    {
        _onMatch ??= onSucceededMatchProduct;
        if (_listening) return;
        _listening = true;
        ScoreManager.Matched.AddListener(_onMatch);
        ScoreManager.Any.AddListener(_onMatch);
        ScoreManager.Removed.AddListener(_onMatch);
    }

    protected override void OnDisable()
    {
        if (!_listening) return;
        _listening = false;
        ScoreManager.Matched.RemoveListener(_onMatch!);
        ScoreManager.Any.RemoveListener(_onMatch!);
        ScoreManager.Removed.RemoveListener(_onMatch!);
    }

    /// <summary>One score projectile from <paramref name="sourcePosition"/>, and the amount there when <paramref name="showText"/>.</summary>
    public void FireScoreProjectiles(Vector2 sourcePosition, int score, bool showText)
    {
        if (score <= 0) return;
        launchScore(sourcePosition, score);
        if (showText) ShowScoreText(sourcePosition, score, ScoreTrigger);
    }

    /// <summary>
    /// The stored coins rise at once; the amount shows at <paramref name="pos"/> and coins worth fifty, ten and one fly
    /// to the counter <paramref name="interval"/> s apart (single coins half as far apart), raising the shown count.
    /// </summary>
    public void FireCoinProjectiles(Vector2 pos, int coin, bool showText, float interval)
    {
        if (coin <= 0) return;
        if (PoolingContainer.Get(CoinTextPool)?.Pop() is { } label)
        {
            label.Transform.Position = new Vector3(pos.X, pos.Y, 0f);
            if (label.Find("Text") is { } text)
            {
                text.SetActive(showText);
                if (text.TryGetComponent<TextMesh>(out var mesh)) mesh.Text = CoinText(coin);
            }
            if (label.TryGetComponent<Animator>(out var animator))
            {
                animator.SetTrigger(ScoreTrigger);
                animator.Update(0f);
            }
        }
        StartRoutine(TakePayout().Coins(pos, coin, interval));
    }

    /// <summary>Heals in fives at once (a remainder below 5 is dropped); five projectiles show it, 0.15 s apart.</summary>
    public void FireHealthProjectiles(Vector2 pos, int health)
    {
        if (health <= 0) return;
        StartRoutine(TakePayout().Heal(pos, health));
    }

    private Payout TakePayout() => _sparePayouts.Count > 0 ? _sparePayouts.Pop() : new Payout(_sparePayouts);

    /// <summary>Five fresh projectiles raise the health cap by a fifth each (rounded, halves to even) as they land.</summary>
    public void FireMaxHealthProjectiles(Vector2 pos, int increaseMaxHealth) =>
        StartRoutine(maxHealthRoutine(pos, increaseMaxHealth));

    /// <summary>A fever projectile from <paramref name="pos"/> carrying <paramref name="fever"/>.</summary>
    public static void createFeverProjectile(Vector2 pos, int fever)
    {
        if (PoolingContainer.Get(FeverChargeBehaviour.PoolName)?.Pop() is not { } obj) return;
        obj.Transform.Position = new Vector3(pos.X, pos.Y, 0f);
        obj.GetComponent<FeverChargeBehaviour>()?.AcaquiredFever(fever);
    }

    /// <summary>The coin split of a reward: (fifty-coins, each), (ten-coins, each), singles; the amounts add up.</summary>
    public static (int Fifties, int FiftyEach, int Tens, int TenEach, int Singles) SplitCoins(int coin)
    {
        var f = Math.Max(0, coin / 50 - 1);
        var fifties = Math.Min(10, f);
        var rest = coin - f * 50;
        var t = Math.Max(0, rest / 10);
        var tens = Math.Min(5, t);
        return (fifties, fifties > 0 ? f * 50 / fifties : 0, tens, tens > 0 ? t * 10 / tens : 0, rest - t * 10);
    }

    /// <summary>The floating amount: "+n" at the source, held <see cref="TextMargin"/> inside the screen's edges.</summary>
    public void ShowScoreText(Vector2 source, int score, string trigger)
    {
        if (PoolingContainer.Get(ScoreTextPool)?.Pop() is not { } obj) return;
        var animator = obj.GetComponent<Animator>();
        animator?.Update(0f);
        _texts.Clear();
        obj.GetComponentsInChildren(_texts, includeInactive: true);
        var text = ScoreText(score);
        var h = 0f;
        foreach (var mesh in _texts)
        {
            mesh.Text = text;
            mesh.Transform.LocalPosition = Vector3.Zero;
            mesh.Transform.LocalScale = Vector3.One;
            h = mesh.GetWidth() * 0.5f;
        }
        _texts.Clear();
        obj.Transform.Position = new Vector3(HoldInside(source.X, h), source.Y, 0f);
        animator?.SetTrigger(trigger);
    }

    /// <summary>The x at which a text of half width <paramref name="h"/> stays inside the visible world width.</summary>
    public static float HoldInside(float x, float h)
    {
        var camera = Camera.Main;
        var w = camera != null ? 2f * camera.World.Screen.Aspect * camera.OrthographicSize : float.PositiveInfinity;
        if (x + h >= w / 2f) x = w / 2f - (h + TextMargin);
        if (x - h <= -w / 2f) x = h - w / 2f + TextMargin;
        return MathF.Min(w, x);
    }

    // Formatted once per amount, so steady scoring allocates no strings.
    public static string ScoreText(int score) => cached(s_scoreTexts, score, "+");

    public static string CoinText(int coin) => cached(s_coinTexts, coin, "¼");

    private static string cached(Dictionary<int, string> texts, int value, string prefix)
    {
        if (!texts.TryGetValue(value, out var text)) texts[value] = text = prefix + value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return text;
    }

    private void onSucceededMatchProduct(ScoreMessage message)
    {
        if (message.boxBehaviour is not { IsGone: false } box) return;
        var at = box.Transform.Position;
        var p = new Vector2(at.X, at.Y);
        if (message.addedScore > 0) AddedScore(box.GameObject, message.addedScore, message.hasQuick);
        if (message.addedFever > 0) createFeverProjectile(p, message.addedFever);
        if (message.addedHealth > 0) FireHealthProjectiles(p, message.addedHealth);
    }

    private void AddedScore(GameObject source, int score, bool hasQuick)
    {
        var at = source.Transform.Position;
        var p = new Vector2(at.X, at.Y);
        launchScore(p, score);
        ShowScoreText(p, score, hasQuick ? QuickActionScoreTrigger : ScoreTrigger);
    }

    private static void launchScore(Vector2 from, int score)
    {
        if (PoolingContainer.Get(ScoreProjectileBehaviour.PoolName)?.Pop() is not { } obj) return;
        obj.Transform.Position = new Vector3(from.X, from.Y, 0f);
        obj.GetComponent<ScoreProjectileBehaviour>()?.AcquiredScore(score);
    }

    /// <summary>
    /// A payout's projectiles one after another: the coins (stored at once, then fifties and tens interval apart and
    /// singles half as far apart), or a heal (the health at once, then its five projectiles). A routine body that goes
    /// back to the manager's spares when the runner lets go of it, finished or stopped, so a payout allocates nothing
    /// once the first was made.
    /// </summary>
    private sealed class Payout(Stack<Payout> spares) : RoutineBody
    {
        private Vector2 _pos;
        private float _interval;
        private int _coin, _health;
        private int _fifties, _fiftyEach, _tens, _tenEach, _singles, _heals, _healEach;
        private bool _begun;


        public Payout Coins(Vector2 pos, int coin, float interval)
        {
            Aim(pos);
            _coin = coin;
            _interval = interval;
            return this;
        }

        public Payout Heal(Vector2 pos, int health)
        {
            Aim(pos);
            _health = health;
            return this;
        }

        private void Aim(Vector2 pos)
        {
            _pos = pos;
            _coin = _health = 0;
            _fifties = _tens = _singles = _heals = 0;
            _begun = false;
            Current = default;
        }

        public override bool MoveNext()
        {
            if (!_begun)
            {
                _begun = true;
                if (_coin > 0)
                {
                    ScoreContainer.IncreaseCoin(_coin);
                    (_fifties, _fiftyEach, _tens, _tenEach, _singles) = SplitCoins(_coin);
                }
                if (_health > 0)
                {
                    _healEach = _health / 5;
                    ScoreContainer.IncreaseHealthRate(_healEach * 5);
                    _heals = ProjectilesPerHeal;
                }
            }
            if (_fifties > 0) return Launch(ref _fifties, CoinType.Fifty, _fiftyEach, _interval);
            if (_tens > 0) return Launch(ref _tens, CoinType.Ten, _tenEach, _interval);
            if (_singles > 0) return Launch(ref _singles, CoinType.Single, 1, _interval * 0.5f);
            if (_heals > 0)
            {
                _heals--;
                if (PoolingContainer.Get(HealthProjectileBehaviour.PoolName)?.Pop() is { } obj)
                {
                    obj.Transform.Position = new Vector3(_pos.X, _pos.Y, 0f);
                    obj.GetComponent<HealthProjectileBehaviour>()?.AcquiredHealth(_healEach, false);
                }
                Current = Wait.Seconds(HealInterval);
                return true;
            }
            return false;
        }

        private bool Launch(ref int left, CoinType type, int amount, float wait)
        {
            left--;
            launchCoin(_pos, type, amount);
            Current = Wait.Seconds(wait);
            return true;
        }


        // The runner has let go of the body: it is free for the next payout.
        public override void Dispose() => spares.Push(this);
    }

    private static void launchCoin(Vector2 pos, CoinType type, int amount)
    {
        if (PoolingContainer.Get(CoinBehaviour.PoolName)?.Pop() is not { } obj) return;
        obj.Transform.Position = new Vector3(pos.X, pos.Y, 0f);
        obj.GetComponent<CoinBehaviour>()?.AcquiredCoin(type, amount, false);
    }

    private static IEnumerator<Wait> maxHealthRoutine(Vector2 pos, int increaseMaxHealth)
    {
        var each = (int)MathF.Round(increaseMaxHealth / 5f, MidpointRounding.ToEven);
        for (var i = 0; i < ProjectilesPerHeal; i++)
        {
            if (ResourcesLoader.Load(MaxHealthProjectileBehaviour.ResourceName) is { } obj)
            {
                obj.Transform.Position = new Vector3(pos.X, pos.Y, 0f);
                obj.GetComponent<MaxHealthProjectileBehaviour>()?.AcquiredHealth(each);
            }
            yield return Wait.Seconds(HealInterval);
        }
    }
}
