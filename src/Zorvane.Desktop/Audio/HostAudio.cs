using Raylib_cs;
using Zorvane.Engine;

namespace Zorvane.Desktop;

/// <summary>
/// The world's sound output on the desktop: raylib's device when one opens (every loaded clip uploaded at once),
/// else the silent backend the world starts with, announced in one line. The device is opened as the process
/// starts (it needs no window), so the host knows before anything is rendered whether a sound will ever be heard.
/// </summary>
public sealed class HostAudio(ILog log) : IDisposable
{
    private readonly RaylibAudioBackend _device = new(log);
    private bool _tried;

    public bool IsAudible => _device.IsOpen;

    /// <summary>Opens the device once; false (said in one line) when there is none. Later calls repeat the answer.</summary>
    public bool OpenDevice()
    {
        if (_tried) return _device.IsOpen;
        _tried = true;
        AlsaErrorSilencer.Install();
        // raylib's own warning would say the same as the one line below.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var opened = _device.TryOpen();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!opened) log.Warning(RaylibAudioBackend.NoDeviceMessage);
        return opened;
    }

    /// <summary>
    /// Hands the device (opened here if <see cref="OpenDevice"/> was not called) to <paramref name="world"/> and
    /// uploads its clips; false (and silent) when there is none.
    /// </summary>
    public bool Open(World world)
    {
        if (!OpenDevice()) return false;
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
