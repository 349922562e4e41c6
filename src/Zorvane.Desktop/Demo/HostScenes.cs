using Zorvane.Desktop.UI;
using Zorvane.Engine;
using Zorvane.Engine.Fonts;

namespace Zorvane.Desktop;

/// <summary>Builds the scene the command line chose.</summary>
public static class HostScenes
{
    public static GameObject Build(HostScene scene, World world, FontLibrary fonts)
    {
        switch (scene)
        {
            case HostScene.Effects:
                return EffectsScene.Build(world, fonts);
            case HostScene.Popup:
                return SamplePopupScene.Build(world, fonts);
            default:
                if (fonts.TryGet(StandardFonts.Display, out var display)) fonts.Collect(display, DemoScene.Title);
                return DemoScene.Build(world);
        }
    }
}
