namespace Zorvane.Engine;

public enum DrawKind
{
    Sprite,
    Text,

    /// <summary>The live particles of the command's source <see cref="ParticleEmitter"/>, drawn in its sort slot.</summary>
    Particles,
}
