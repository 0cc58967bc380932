using Raylib_cs;
using Solitaire.Platform.Audio;
using Solitaire.Platform.Diagnostics;

namespace Solitaire.Desktop.Audio;

/// <summary>
/// Plays short mono 16-bit clips through raylib's audio device. Without a device it stays silent
/// after one warning. Each clip keeps a few voices so quick repeats overlap.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private const int VoicesPerClip = 4;

    private sealed class Clip
    {
        public Sound Source;
        public Sound[] Voices = Array.Empty<Sound>();
        public int Next;
    }

    private readonly Dictionary<short[], Clip> clips = new(ReferenceEqualityComparer.Instance);
    // set by the thread that opens the device, read by the game thread
    private volatile bool ready;

    public bool IsAvailable => ready;

    /// <summary>Effects only; the game ships no music.</summary>
    public bool HasMusicChannel => false;

    public bool Muted { get; set; }

    public bool IsMuted(AudioChannel channel) => channel == AudioChannel.Effects && Muted;

    public void SetMuted(AudioChannel channel, bool muted)
    {
        if (channel == AudioChannel.Effects) Muted = muted;
    }

    public void Play(AudioClip clip) => Play(clip.Samples, clip.SampleRate);

    /// <summary>Opens the audio device; false (and silence from then on) when there is none.</summary>
    public bool Initialize() => Initialize(AudioDeviceProbe.Find(Environment.GetEnvironmentVariable));

    /// <summary>Opens the audio device found by the probe; with none found, says so once and stays silent.</summary>
    public bool Initialize(string? device)
    {
        if (device == null)
        {
            Log.Warning("no sound device found (no sound server, no ALSA card); the game runs silently");
            ready = false;
            return false;
        }
        try
        {
            Raylib.InitAudioDevice();
            ready = Raylib.IsAudioDeviceReady();
        }
        catch (Exception ex)
        {
            Log.Warning("audio device failed: " + ex.Message);
            ready = false;
            return false;
        }
        if (!ready) Log.Warning("no audio device; the game runs silently");
        return ready;
    }

    /// <summary>Plays the clip once; several calls overlap.</summary>
    public void Play(short[] samples, int sampleRate, float volume = 1f)
    {
        if (!ready || Muted || samples.Length == 0 || sampleRate <= 0) return;
        if (!clips.TryGetValue(samples, out var clip))
        {
            clip = Load(samples, sampleRate);
            clips[samples] = clip;
        }
        var voice = clip.Voices[clip.Next];
        clip.Next = (clip.Next + 1) % clip.Voices.Length;
        Raylib.SetSoundVolume(voice, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(voice);
    }

    private static Clip Load(short[] samples, int sampleRate)
    {
        fixed (short* p = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length, SampleRate = (uint)sampleRate, SampleSize = 16, Channels = 1, Data = p,
            };
            // raylib copies the samples into its own buffer
            var source = Raylib.LoadSoundFromWave(wave);
            var voices = new Sound[VoicesPerClip];
            voices[0] = source;
            for (int i = 1; i < voices.Length; i++) voices[i] = Raylib.LoadSoundAlias(source);
            return new Clip { Source = source, Voices = voices };
        }
    }

    public void Dispose()
    {
        if (!ready) return;
        foreach (var c in clips.Values)
        {
            for (int i = 1; i < c.Voices.Length; i++) Raylib.UnloadSoundAlias(c.Voices[i]);
            Raylib.UnloadSound(c.Source);
        }
        clips.Clear();
        Raylib.CloseAudioDevice();
        ready = false;
    }
}
