using Zorvane.Boxes;

namespace QTX_Data;

/// <summary>
/// One skin, loaded by address when worn. Sprites, templates and animator overrides are names;
/// the sprites are drawn by <see cref="SkinRecipeBook"/> from <see cref="palette"/>.
/// </summary>
public sealed class SkinData
{
    public int id;
    public string skinName = "";
    public string displayNameKey = "";
    public string displaySkinName = "";
    [AssetReference] public string? skinBackground;
    [AssetReference] public string? skinBackgroundDeck;
    [AssetReference] public string? sprite;
    [AssetReference] public string? laneLeft;
    [AssetReference] public string? laneCenter;
    [AssetReference] public string? laneRight;
    [AssetReference] public string? laneJawLeft;
    [AssetReference] public string? laneJawCenter;
    [AssetReference] public string? laneJawRight;
    [AssetReference] public string? machineTooth;
    [AssetReference] public string? machineTop;
    [AssetReference] public string? machineTopLeft;
    [AssetReference] public string? machineTopRight;
    [AssetReference] public string? machineLeftLeg;
    [AssetReference] public string? machineRightLeg;
    [AssetReference] public string? machineFrame;
    [AssetReference] public string? machineLeftSide;
    [AssetReference] public string? machineRightSide;
    [AssetReference] public string? tapeBody;
    [AssetReference] public string? tapeTip;
    [AssetReference] public string? beltMiddle;
    [AssetReference] public string? beltTop;
    [AssetReference] public string? laneSide;
    public List<BoxProductAnimator> boxAnimator = [];
    [AssetReference] public string?[] Operators = [];
    [AssetReference] public string? Machine;
    [AssetReference] public string? MachineBottom;
    [AssetReference] public string? Cutter;
    [AssetReference] public string? Jaw;
    [AssetReference] public string? Cable;
    [AssetReference] public string? Tape;
    [AssetReference] public string? EffectFever;
    [AssetReference] public string? BeltWheel;
    public SkinPalette palette = new();

    /// <summary>The animator override of the first pair with that product, or none.</summary>
    public string? GetAnimator(BoxProduct boxProduct)
    {
        foreach (var pair in boxAnimator)
            if (pair.boxProduct == boxProduct) return pair.animator;
        return null;
    }
}
