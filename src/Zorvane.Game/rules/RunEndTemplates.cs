using Zorvane.Engine;
using Zorvane.Framework;

namespace Zorvane.Rules;

/// <summary>Makes the templates the end of a run needs; a template that is missing yields nothing and is reported once.</summary>
public static class RunEndTemplates
{
    private static readonly HashSet<string> _reported = [];

    static RunEndTemplates() => StaticStores.Register(static () => _reported.Clear());

    public static GameObject? Load(string path)
    {
        var made = ResourcesLoader.Load(path);
        if (made == null && _reported.Add(path)) World.Active?.Log.Warning($"Template '{path}' is missing; the end of the run goes on without it.");
        return made;
    }
}
