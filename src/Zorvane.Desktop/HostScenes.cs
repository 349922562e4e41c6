using Zorvane.App;
using Zorvane.Engine;
using Zorvane.Engine.Fonts;
using Zorvane.Interface;

namespace Zorvane.Desktop;

/// <summary>Builds the scene the command line chose: the game, or one of the test scenes in Demo/.</summary>
public static class HostScenes
{
    public static GameObject Build(HostScene scene, World world, FontLibrary fonts, string dataDir, Action quit, string? popup = null)
    {
        switch (scene)
        {
            case HostScene.Game:
                var game = DesktopGame.Build(world, dataDir, quit);
                if (popup != null) game.AddComponent<PopupPreview>().PopupName = popup;
                return game;
            case HostScene.Belt:
                return BeltScene.Build(world, new GameHostOptions { Quit = quit }); // progress stays in memory
            case HostScene.Play:
                return PlayScene.Build(world, new GameHostOptions { Quit = quit }); // progress stays in memory
            case HostScene.Effects:
                return EffectsScene.Build(world, fonts);
            case HostScene.Touch:
                return TouchScene.Build(world, new GameHostOptions { Quit = quit }); // progress stays in memory
            case HostScene.Hud:
                return HudShowcaseScene.Build(world, new GameHostOptions
                {
                    Quit = quit, // progress stays in memory; the texts follow the system's language, as in the game
                    Localization = new Zorvane.Platform.TextTableLocalization(world.Assets.Files, world.Log, System.Globalization.CultureInfo.CurrentUICulture.Name),
                });
            case HostScene.RunEnd:
                return RunEndScene.Build(world, new GameHostOptions { Quit = quit }); // progress stays in memory
            case HostScene.Portal:
                return PortalScene.Build(world, new GameHostOptions { Quit = quit }); // progress stays in memory
            case HostScene.Machine:
                return MachineScene.Build(world, new GameHostOptions { Quit = quit }); // progress stays in memory
            case HostScene.Popup:
                return SamplePopupScene.Build(world, fonts);
            default:
                if (fonts.TryGet(StandardFonts.Display, out var display)) fonts.Collect(display, DemoScene.Title);
                return DemoScene.Build(world);
        }
    }
}
