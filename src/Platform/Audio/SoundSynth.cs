/*
 * Looks up a recipe by effect name; the recipe draws its sound into a fresh SynthBuffer and
 * returns the finished AudioClip. Recipes layer tones and filtered noise at start times given in
 * seconds, directly or through the shared Snap and Clap helpers, and end with Finish, which scales
 * the whole mix to a peak. Amplitudes therefore only weigh the layers of one clip against each
 * other. Noise and random values come from one generator per buffer, so reordering those calls
 * changes the samples.
 */
namespace Solitaire.Platform.Audio;

/// <summary>
/// Makes every sound effect of the game from tones and filtered noise: card snaps, chimes, a coin,
/// a fanfare and applause. Seeded, so the same seed always gives the same samples.
/// </summary>
public static class SoundSynth
{
    /// <summary>
    /// SynthBuffer and EnvelopeWalk convert seconds to samples with this rate, and Finish stamps it
    /// on the clip; 0.01 s is 441 samples.
    /// </summary>
    public const int SampleRate = 44100;
    public const uint DefaultSeed = 20240305;

    private static readonly Partial[] Pure = { new(1, 1) };
    private static readonly Partial[] Soft = { new(1, 1), new(2, 0.3), new(3, 0.1) };
    /// <summary>
    /// Tone fades a partial by the square root of its ratio, so the 5.4 partial dies about 2.3
    /// times as fast as the fundamental and the strike mellows as it rings.
    /// </summary>
    private static readonly Partial[] Bell = { new(1, 1), new(2.0, 0.35), new(2.76, 0.2), new(5.4, 0.08) };
    private static readonly Partial[] Hollow = { new(1, 1), new(3, 0.3), new(5, 0.12) };
    private static readonly Partial[] Brass = { new(1, 1), new(2, 0.5), new(3, 0.3), new(4, 0.15) };

    /// <summary>
    /// Must stay above EffectNames: static initialisers run in textual order, and that one reads
    /// these keys. Each key equals the name its recipe passes to Finish, so a clip carries the id
    /// it was looked up by. Create mixes a hash of the key into the seed, so renaming a key also
    /// changes that effect's noise.
    /// </summary>
    private static readonly Dictionary<string, Func<uint, AudioClip>> Recipes = new(StringComparer.Ordinal)
    {
        ["Button"] = Button,
        ["touchcard"] = TouchCard,
        ["misscard"] = MissCard,
        ["hint"] = Hint,
        ["undo"] = Undo,
        ["dealcards"] = DealCards,
        ["draw"] = Draw,
        ["down"] = Down,
        ["up"] = Up,
        ["cardFound"] = CardFound,
        ["cardcorrect"] = CardCorrect,
        ["goldearn"] = GoldEarn,
        ["star"] = Star,
        ["win"] = Win,
        ["claps"] = Claps,
    };

    /// <summary>The ids of every effect the game asks for, in a fixed order.</summary>
    public static IReadOnlyList<string> EffectNames { get; } = Recipes.Keys.ToArray();

    /// <summary>The named effect, or null when no effect has that (case-sensitive) name.</summary>
    public static AudioClip? Create(string name, uint seed = DefaultSeed) =>
        name is not null && Recipes.TryGetValue(name, out var recipe) ? recipe(seed ^ NoiseSource.Hash(name)) : null;

    /// <summary>Every effect, in <see cref="EffectNames"/> order; cheap enough to run at start-up.</summary>
    public static IReadOnlyList<AudioClip> CreateAll(uint seed = DefaultSeed) =>
        EffectNames.Select(name => Create(name, seed)!).ToArray();

    private static AudioClip Button(uint seed)
    {
        var b = new SynthBuffer(0.06, seed);
        b.Tone(0, 0.05, 1500, 0.6, 0.012, new Partial[] { new(1, 1), new(2.7, 0.3) });
        b.Noise(0, 0.02, 0.3, 0.004, 3000, 1.0);
        return b.Finish("Button", 0.7);
    }

    private static AudioClip TouchCard(uint seed)
    {
        var b = new SynthBuffer(0.07, seed);
        Snap(b, 0, 2800, 1.0);
        return b.Finish("touchcard");
    }

    private static AudioClip MissCard(uint seed)
    {
        var b = new SynthBuffer(0.25, seed);
        // Two low tones 11 Hz apart at the start and 8 Hz apart at the end beat against each
        // other, which makes the sound rough.
        b.Tone(0, 0.24, 196, 0.7, 0.09, Hollow, freqEnd: 150, attack: 0.005);
        b.Tone(0, 0.24, 207, 0.5, 0.09, Hollow, freqEnd: 158, attack: 0.005);
        return b.Finish("misscard", 0.75);
    }

    private static AudioClip Hint(uint seed)
    {
        var b = new SynthBuffer(0.55, seed);
        b.Tone(0, 0.5, 1046.5, 0.6, 0.18, Bell);
        b.Tone(0.09, 0.45, 1318.5, 0.5, 0.16, Bell);
        return b.Finish("hint", 0.75);
    }

    private static AudioClip Undo(uint seed)
    {
        var b = new SynthBuffer(0.22, seed);
        // The slow attack turns the noise into a swoosh instead of a snap, while its centre falls
        // together with the tone's octave drop.
        b.Noise(0, 0.2, 0.8, 0.06, 4000, 0.7, centreEnd: 900, attack: 0.05);
        b.Tone(0.02, 0.18, 660, 0.35, 0.07, Soft, freqEnd: 330);
        return b.Finish("undo");
    }

    private static AudioClip DealCards(uint seed)
    {
        var b = new SynthBuffer(0.45, seed);
        // Seven snaps 55 ms apart: the last starts at 0.33 s and ends at 0.39 s, inside the 0.45 s
        // buffer. More cards need a longer buffer, since whatever runs past its end is cut.
        for (var i = 0; i < 7; i++)
            Snap(b, i * 0.055, 2400 + 800 * b.Random.NextUnit(), 0.8 + 0.2 * b.Random.NextUnit());
        return b.Finish("dealcards");
    }

    private static AudioClip Draw(uint seed)
    {
        var b = new SynthBuffer(0.16, seed);
        b.Noise(0, 0.11, 0.6, 0.04, 1800, 0.8, centreEnd: 3200, attack: 0.03);
        Snap(b, 0.08, 2600, 0.9);
        return b.Finish("draw");
    }

    private static AudioClip Down(uint seed)
    {
        var b = new SynthBuffer(0.28, seed);
        // Falls one octave as the noise centre sinks from 3000 to 1200 Hz; Up runs the same two
        // sweeps backwards, so change both together.
        b.Tone(0, 0.26, 523.3, 0.55, 0.12, Soft, freqEnd: 261.6, attack: 0.01);
        b.Noise(0, 0.24, 0.5, 0.08, 3000, 0.8, centreEnd: 1200, attack: 0.04);
        return b.Finish("down");
    }

    private static AudioClip Up(uint seed)
    {
        var b = new SynthBuffer(0.28, seed);
        b.Tone(0, 0.26, 261.6, 0.55, 0.12, Soft, freqEnd: 523.3, attack: 0.01);
        b.Noise(0, 0.24, 0.5, 0.08, 1200, 0.8, centreEnd: 3000, attack: 0.04);
        return b.Finish("up");
    }

    private static AudioClip CardFound(uint seed)
    {
        var b = new SynthBuffer(0.4, seed);
        b.Tone(0, 0.3, 1568, 0.5, 0.1, Bell);
        b.Tone(0.05, 0.3, 2093, 0.4, 0.09, Bell);
        b.Tone(0.1, 0.28, 2637, 0.3, 0.08, Bell);
        return b.Finish("cardFound", 0.7);
    }

    private static AudioClip CardCorrect(uint seed)
    {
        var b = new SynthBuffer(0.45, seed);
        b.Tone(0, 0.3, 659.3, 0.6, 0.14, Soft);
        b.Tone(0.08, 0.36, 987.8, 0.6, 0.16, Soft);
        return b.Finish("cardcorrect", 0.75);
    }

    private static AudioClip GoldEarn(uint seed)
    {
        var b = new SynthBuffer(0.45, seed);
        // With a decay of 0.2 s this note is still loud at 0.08 s; the envelope's short release
        // ends it just as the higher note takes over.
        b.Tone(0, 0.08, 987.8, 0.5, 0.2, Hollow);
        b.Tone(0.07, 0.36, 1318.5, 0.5, 0.15, Hollow);
        b.Tone(0.07, 0.3, 2637, 0.2, 0.08, Bell);
        return b.Finish("goldearn", 0.7);
    }

    private static AudioClip Star(uint seed)
    {
        var b = new SynthBuffer(0.7, seed);
        double[] notes = { 1046.5, 1318.5, 1568, 2093 };
        for (var i = 0; i < notes.Length; i++)
            b.Tone(i * 0.07, 0.45, notes[i], 0.5, 0.18, Bell);
        b.Noise(0.05, 0.6, 0.15, 0.2, 8000, 2.0, attack: 0.05);
        return b.Finish("star", 0.75);
    }

    private static AudioClip Win(uint seed)
    {
        var b = new SynthBuffer(1.5, seed);
        double[] rising = { 523.25, 659.25, 783.99 };
        for (var i = 0; i < rising.Length; i++)
            b.Tone(i * 0.14, 0.35, rising[i], 0.5, 0.2, Brass, attack: 0.01);
        // The closing chord enters at 0.45 s, under the third rising note, which lasts until 0.63
        // s, and ends at 1.49 s, just within the buffer.
        foreach (var f in new[] { 523.25, 659.25, 783.99, 1046.5 })
            b.Tone(0.45, 1.04, f, 0.35, 0.45, Brass, attack: 0.02);
        return b.Finish("win", 0.8);
    }

    private static AudioClip Claps(uint seed)
    {
        var b = new SynthBuffer(1.6, seed);
        // Two clappers slightly out of step sound like a small crowd rather than a metronome.
        for (var clapper = 0; clapper < 2; clapper++)
        {
            for (var i = 0; i < 11; i++)
            {
                // Claps come every 125 ms, the second clapper 50 ms behind, each shifted by up to
                // 20 ms either way.
                var at = 0.02 + i * 0.125 + clapper * 0.05 + 0.02 * b.Random.Next();
                // The last three claps of each clapper die away: the factor is 0.75, 0.5 and 0.25
                // for i = 8, 9 and 10.
                var loudness = (0.6 + 0.4 * b.Random.NextUnit()) * (i < 8 ? 1.0 : 1.0 - 0.25 * (i - 7));
                // A negative start would index before the mix array, so the earliest clap is held
                // at zero.
                Clap(b, Math.Max(0, at), 1100 + 400 * b.Random.NextUnit(), loudness);
            }
        }
        return b.Finish("claps", 0.8);
    }

    /// <summary>
    /// A card snap: a noise body, a shorter and brighter click, and a faint 190 Hz thump. The
    /// click's centre, 2.2 times the given one, has to stay below half the sample rate for the
    /// filter to work; dealcards reaches at most 7040 Hz.
    /// </summary>
    private static void Snap(SynthBuffer b, double at, double centre, double amp)
    {
        b.Noise(at, 0.06, amp, 0.010, centre, 0.9);
        b.Noise(at, 0.03, amp * 0.5, 0.004, centre * 2.2, 1.5);
        b.Tone(at, 0.04, 190, amp * 0.35, 0.012, Pure);
    }

    /// <summary>
    /// Two 12 ms bursts at 0 and 8 ms lead into a louder, longer one at 17 ms; they overlap
    /// slightly and are heard as one clap.
    /// </summary>
    private static void Clap(SynthBuffer b, double at, double centre, double amp)
    {
        b.Noise(at, 0.012, amp * 0.6, 0.004, centre, 1.2);
        b.Noise(at + 0.008, 0.012, amp * 0.7, 0.004, centre, 1.2);
        b.Noise(at + 0.017, 0.09, amp, 0.025, centre, 1.2);
    }
}
