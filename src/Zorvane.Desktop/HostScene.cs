namespace Zorvane.Desktop;

/// <summary>The scene the host builds at start-up.</summary>
public enum HostScene
{
    /// <summary>The game itself: boot screen, then the lobby.</summary>
    Game,

    /// <summary>The game's scene with its belt running and boxes riding up to the machine.</summary>
    Belt,

    /// <summary>The game's scene with a run started after the boot: levels, rows and the belt following them.</summary>
    Play,

    /// <summary>The belt, lanes and boxes.</summary>
    Demo,

    /// <summary>A flashing sprite, particle emitters, the radial blur and glitch passes.</summary>
    Effects,

    /// <summary>The sample popup in five languages.</summary>
    Popup,

    /// <summary>The game's scene with the belt stopped and three boxes to swipe and tap.</summary>
    Touch,

    /// <summary>The belt scene with the head-up display's looks and the decision popups, half a second apart.</summary>
    Hud,

    /// <summary>A run that loses its health a few seconds in: the revive offer, its countdown, game over and the result.</summary>
    RunEnd,

    /// <summary>The game's scene with the belt stopped, a pair of portals and a box that goes through them.</summary>
    Portal,

    /// <summary>A run in which the packing machine tapes, cuts, crashes, frowns, opens a mystery box and dies.</summary>
    Machine,
}
