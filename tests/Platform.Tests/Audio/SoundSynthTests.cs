/*
 * Checks the generated sound effects: the set of names, length, loudness, clean starts and ends,
 * distinct content and repeatable noise, and then the encoding of a clip as a WAVE image. Names
 * feeds the per-effect theories, while All holds one clip per effect for comparisons across the
 * set. Energy and Crossings turn samples into numbers that stand for loudness and pitch.
 */
using Solitaire.Platform.Audio;

namespace Solitaire.Platform.Tests.Audio;

public class SoundSynthTests
{
    private static readonly IReadOnlyList<AudioClip> All = SoundSynth.CreateAll();

    public static TheoryData<string> Names => new(SoundSynth.EffectNames);

    [Fact]
    public void EveryEffectTheGameAsksForExists()
    {
        string[] wanted =
        {
            "Button", "touchcard", "misscard", "hint", "undo", "dealcards", "draw", "down", "up",
            "cardFound", "cardcorrect", "goldearn", "star", "win", "claps",
        };
        // Sorting both sides compares the names as a set; the next check then ties the order of
        // CreateAll to EffectNames.
        Assert.Equal(wanted.Order(StringComparer.Ordinal), SoundSynth.EffectNames.Order(StringComparer.Ordinal));
        Assert.Equal(SoundSynth.EffectNames, All.Select(c => c.Name));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void ClipsAreShortLoudEnoughAndNeverClip(string name)
    {
        var clip = SoundSynth.Create(name)!;

        Assert.Equal(name, clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.DurationSeconds, 0.03, 2.0);
        // Widened to int because Math.Abs on a short throws for -32768.
        var peak = clip.Samples.Max(s => Math.Abs((int)s));
        // The peak must lie between 16383 and 29490, which leaves headroom below the 32767 limit.
        Assert.InRange(peak, (int)(0.5 * short.MaxValue), (int)(0.9 * short.MaxValue));
        // Ending on zero avoids a jump to silence, which would be heard as a click.
        Assert.Equal(0, clip.Samples[^1]);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void ClipsStartWithoutAClick(string name)
    {
        var clip = SoundSynth.Create(name)!;
        // The first sample may be at most 1638 from zero, for the same reason at the start.
        Assert.InRange(Math.Abs((int)clip.Samples[0]), 0, short.MaxValue / 20);
    }

    [Fact]
    public void EveryEffectSoundsDifferent()
    {
        for (var i = 0; i < All.Count; i++)
        for (var j = i + 1; j < All.Count; j++)
            Assert.False(All[i].Samples.AsSpan().SequenceEqual(All[j].Samples), $"{All[i].Name} = {All[j].Name}");
    }

    [Fact]
    public void SameSeedSameSamplesOtherSeedOtherNoise()
    {
        // Calls without a seed must agree too, so the default seed has to be fixed.
        Assert.Equal(SoundSynth.Create("claps")!.Samples, SoundSynth.Create("claps")!.Samples);
        Assert.NotEqual(SoundSynth.Create("claps", 1)!.Samples, SoundSynth.Create("claps", 2)!.Samples);
    }

    [Theory]
    [InlineData("touchcard")]
    [InlineData("Button")]
    public void SnapsDieAwayQuickly(string name)
    {
        var clip = SoundSynth.Create(name)!;
        var fifth = clip.Samples.Length / 5;
        // Energy is a mean per sample, so the first and last fifth compare directly: the opening
        // must carry over 20 times the closing.
        Assert.True(Energy(clip.Samples.AsSpan(0, fifth)) > 20 * Energy(clip.Samples.AsSpan(clip.Samples.Length - fifth)));
    }

    [Fact]
    public void UpAndDownGlideOppositeWays()
    {
        // Zero crossings count the pitch: down starts high and ends low, up the reverse.
        var down = SoundSynth.Create("down")!.Samples;
        var up = SoundSynth.Create("up")!.Samples;
        // Both windows cover 30% of the clip, so more crossings mean a higher pitch.
        Assert.True(Crossings(down, 0.0, 0.3) > Crossings(down, 0.5, 0.8));
        Assert.True(Crossings(up, 0.0, 0.3) < Crossings(up, 0.5, 0.8));
    }

    [Theory]
    [InlineData("Touchcard")]
    [InlineData("BUTTON")]
    [InlineData("")]
    [InlineData("music")]
    public void UnknownNamesGiveNoClip(string name)
    {
        // Lookup is case-sensitive, and a miss gives null instead of an exception.
        Assert.Null(SoundSynth.Create(name));
    }

    [Fact]
    public void WaveImageHasTheHeaderAndEverySample()
    {
        var clip = new AudioClip("t", 44100, new short[] { 0, 1000, -1000, short.MaxValue });

        var bytes = WaveFile.Encode(clip);

        // A 44-byte header and four samples of two bytes each make 52.
        Assert.Equal(44 + 8, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        Assert.Equal(44100, BitConverter.ToInt32(bytes, 24));
        // The third sample starts two samples, or 4 bytes, after the header.
        Assert.Equal(-1000, BitConverter.ToInt16(bytes, 44 + 4));
    }

    private static double Energy(ReadOnlySpan<short> samples)
    {
        double sum = 0;
        foreach (var s in samples) sum += (double)s * s;
        // The lower bound of 1 makes an empty span give 0 instead of NaN.
        return sum / Math.Max(1, samples.Length);
    }

    private static int Crossings(short[] samples, double from, double to)
    {
        var a = (int)(samples.Length * from);
        var b = (int)(samples.Length * to);
        var count = 0;
        // Starts one past the window's first sample so that each pair lies inside it. Zero counts
        // as positive, so touching zero from above is no crossing.
        for (var i = a + 1; i < b; i++)
            if ((samples[i - 1] < 0) != (samples[i] < 0)) count++;
        return count;
    }
}
