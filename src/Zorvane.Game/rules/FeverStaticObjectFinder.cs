using Zorvane.Engine;
using Zorvane.Framework;

namespace Zorvane.Rules;

/// <summary>The board objects of the fever: <see cref="Fever"/>, the backdrop shown while it runs.</summary>
public sealed class FeverStaticObjectFinder : SceneSingleton<FeverStaticObjectFinder>
{
    public GameObject? Fever;
}
