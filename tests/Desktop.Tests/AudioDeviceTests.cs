/*
 * Checks the sound device probe against a made-up machine, then the whole game started with an
 * empty runtime folder. The first test builds a card list, device folder and socket path in a
 * temporary directory, so the hardware present does not decide the result. The second runs the
 * game as a process and reads its error output. Both return early, and so pass, when not on Linux.
 */
using Solitaire.Desktop.Audio;

namespace Desktop.Tests;

/// <summary>Finding a way to play sound before the audio library starts, and a silent machine staying quiet.</summary>
public class AudioDeviceTests
{
    [Theory]
    [InlineData("--- no soundcards ---\n", false, null, false)]
    [InlineData(" 0 [PCH            ]: HDA-Intel - HDA Intel PCH\n", false, null, true)]
    [InlineData(null, true, null, true)]
    [InlineData(null, false, "pulse/native", true)]
    [InlineData(null, false, "pipewire-0", true)]
    [InlineData(null, false, null, false)]
    public void A_card_a_pcm_device_or_a_sound_server_counts_as_a_device(string? cards, bool pcm, string? socket, bool found)
    {
        if (!OperatingSystem.IsLinux()) return;
        string root = Directory.CreateTempSubdirectory("solitaire-audio").FullName;
        string cardsFile = Path.Combine(root, "cards"), devSnd = Path.Combine(root, "snd"), runtime = Path.Combine(root, "run");
        if (cards != null) File.WriteAllText(cardsFile, cards);
        Directory.CreateDirectory(devSnd);
        // The timer entry exists in each case, so the last row shows that a device folder without
        // a PCM entry is not enough.
        File.WriteAllText(Path.Combine(devSnd, "timer"), "");
        if (pcm) File.WriteAllText(Path.Combine(devSnd, "pcmC0D0p"), "");
        if (socket != null)
        {
            // A socket name may contain a folder, as "pulse/native" does, so the parent is created
            // first; a plain file stands in for the socket.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(runtime, socket))!);
            File.WriteAllText(Path.Combine(runtime, socket), "");
        }
        string? device = AudioDeviceProbe.Find(key => key == "XDG_RUNTIME_DIR" ? runtime : null, cardsFile, devSnd);
        // Deleting before the assertion leaves no folder behind when the expectation fails.
        Directory.Delete(root, true);
        Assert.Equal(found, device != null);
    }

    [Fact]
    public void Without_a_sound_device_the_game_says_so_once_and_prints_no_audio_library_errors()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        string dir = Directory.CreateTempSubdirectory("solitaire-silent").FullName;
        string runtime = Directory.CreateTempSubdirectory("solitaire-silent-run").FullName;
        var run = GameProcess.Run(new[] { "--data-dir", dir, "--run-seconds", "1.5" }, 60_000, psi =>
        {
            // The child inherits the environment, so both settings are replaced to keep it from
            // finding the desktop's sound server through them.
            psi.Environment.Remove("PULSE_SERVER");
            psi.Environment["XDG_RUNTIME_DIR"] = runtime;
        });
        Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + ": " + run.Errors);
        Assert.DoesNotContain("ALSA lib", run.Errors);
        // A real sound card may still be found here, so the message is required only when the
        // probe, given the same runtime folder, finds nothing.
        if (AudioDeviceProbe.Find(key => key == "XDG_RUNTIME_DIR" ? runtime : null) == null)
            Assert.Single(run.Errors.Split('\n'), l => l.Contains("no sound device found"));
    }
}
