namespace Zorvane.Menus;

/// <summary>The prize kind of a gacha visit.</summary>
public enum GachaType
{
    Skin = 0,
    Cat = 1,
    Cartridge = 2,
}
