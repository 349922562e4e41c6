using Zorvane.Engine;
using Zorvane.Progress;
using Zorvane.Scoring;

namespace Zorvane.Interface;

/// <summary>The coin counter: punches and counts to the shown coins; shows the stored coins before its first frame.</summary>
public sealed class UICoin : Component
{
    public const string Prefix = "¼";

    public UINumberAnimation? _coin;
    public UIScaleAnimation? _scaleAnim;

    private ScoreContainer.OnChangedCoin? _onChanged;

    protected override void OnEnable()
    {
        _onChanged ??= onChangedCoin;
        ScoreContainer.onChangedShowingCoin += _onChanged;
    }

    protected override void OnDisable() => ScoreContainer.onChangedShowingCoin -= _onChanged;

    protected override void Start() => onChangedCoin(CacheStorage.Coin);

    private void onChangedCoin(int coin)
    {
        _scaleAnim?.Feedback();
        _coin?.Set(coin, Prefix);
    }
}
