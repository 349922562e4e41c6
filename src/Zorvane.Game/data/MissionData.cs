namespace QTX_Data;

/// <summary>A daily mission; <see cref="id"/> is its mission kind. Missions sharing a non-zero group never share a day.</summary>
public sealed class MissionData
{
    public int id;
    public string contentL2Key = "";
    public int rewardCoin;
    public int value;
    public int group;
    public bool checkSingleround;
}
