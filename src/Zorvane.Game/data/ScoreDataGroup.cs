namespace QTX_Data;

/// <summary>The authored scoring tables, read by the scoring rule and the quick-action banner.</summary>
public sealed class ScoreDataGroup : DataSingleton<ScoreDataGroup>
{
    public ScoreDatas scoreDatas = new();
}
