using Raylib_cs;
using Zorvane.Engine;

namespace Zorvane.Desktop;

/// <summary>
/// The world's sound output on the desktop: raylib's device when one opens (every loaded clip uploaded at once),
/// else the silent backend the world starts with, announced in one line.
/// </summary>
public sealed class HostAudio(ILog log) : IDisposable
{
    private readonly RaylibAudioBackend _device = new(log);

    public bool IsAudible => _device.IsOpen;

    /// <summary>Opens the device and hands it to <paramref name="world"/>; false (and silent) when there is none.</summary>
    public bool Open(World world)
    {
        AlsaErrorSilencer.Install();
        // raylib's own warning would say the same as the one line below.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var opened = _device.TryOpen();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!opened)
        {
            log.Warning(RaylibAudioBackend.NoDeviceMessage);
            return false;
        }
        var audio = world.System<AudioSystem>();
        audio.Backend = _device;
        audio.PrepareClips();
        return true;
    }

    /// <summary>Minimised: music and effects pause together, and resume together on restore.</summary>
    public void SetMinimized(bool minimized)
    {
        if (minimized) _device.Suspend();
        else _device.Unsuspend();
    }

    /// <summary>Closes the device (the world, if still running, is left with voices that play as nothing).</summary>
    public void Dispose() => _device.Close();
}
