namespace Solitaire.Desktop.Audio;

/// <summary>
/// Looks for something that can play sound (a sound server's socket or an ALSA card) before the
/// audio library is started, since without one the library fills the terminal with ALSA errors.
/// </summary>
public static class AudioDeviceProbe
{
    /// <summary>What was found (for the log), or null when the machine has no way to play sound.</summary>
    public static string? Find(Func<string, string?> env, string asoundCards = "/proc/asound/cards", string devSnd = "/dev/snd")
    {
        if (!OperatingSystem.IsLinux()) return "the system's audio";
        if (!string.IsNullOrWhiteSpace(env("PULSE_SERVER"))) return "the sound server named by PULSE_SERVER";
        string? runtime = env("XDG_RUNTIME_DIR");
        if (!string.IsNullOrWhiteSpace(runtime))
        {
            if (Exists(Path.Combine(runtime, "pulse", "native"))) return "a PulseAudio server";
            if (Exists(Path.Combine(runtime, "pipewire-0"))) return "a PipeWire server";
        }
        if (HasCard(asoundCards) || HasPcmDevice(devSnd)) return "an ALSA sound card";
        return null;
    }

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    // A machine without cards lists "--- no soundcards ---"; a card line starts with its number.
    private static bool HasCard(string cards)
    {
        try
        {
            return File.Exists(cards) && File.ReadLines(cards).Any(l => l.TrimStart().Length > 0 && char.IsDigit(l.TrimStart()[0]));
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }

    private static bool HasPcmDevice(string devSnd)
    {
        try { return Directory.Exists(devSnd) && Directory.EnumerateFileSystemEntries(devSnd, "pcm*").Any(); }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }
}
