/*
 * Exercises SoundManager against an output that records requested clips and, separately, those
 * heard while unmuted. The mute options are two fields the manager reads through delegates, so a
 * test can change them after construction, but a channel follows only once Start or MuteSource
 * applies them. Make builds and starts a manager on the shared output; tests that need another
 * output or a clip task construct their own.
 */
using Solitaire.Game.Sound;
using Solitaire.Platform.Audio;

namespace Solitaire.Game.Tests.Sound;

public class SoundManagerTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the options start false and
    /// the recorded lists start empty.
    /// </summary>
    private bool _muteSound;
    private bool _muteMusic;
    private readonly RecordingAudioOutput _output = new();

    private SoundManager Make(IEnumerable<SoundClipInfor>? clips = null)
    {
        var manager = new SoundManager(_output, new SoundSettingsSource(() => _muteSound, () => _muteMusic),
            clips ?? SoundManager.SynthesisedClips());
        manager.Start();
        return manager;
    }

    /// <summary>
    /// The tests compare clip names alone, so three samples are enough.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, 44100, new short[] { 1, 2, 3 });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheMusicChannelIsThereOnlyWhenTheOutputHasOne(bool hasMusic)
    {
        var output = new RecordingAudioOutput(hasMusic);
        // With the option on, a muted music channel in the output proves that the channel exists
        // and that Start reached it.
        _muteMusic = true;
        var manager = new SoundManager(output, new SoundSettingsSource(() => _muteSound, () => _muteMusic));
        manager.Start();
        Assert.Equal(hasMusic, manager.musicSource != null);
        Assert.Equal(hasMusic, output.IsMuted(AudioChannel.Music));
    }

    [Fact]
    public void EverySynthesisedIdPlaysItsOwnClip()
    {
        var manager = Make();
        foreach (var id in SoundSynth.EffectNames) manager.SoundPlayOneShot(id);
        // The clips carry the same names as their ids, so comparing the sequences catches a
        // swapped, missing or repeated clip.
        Assert.Equal(SoundSynth.EffectNames, _output.Heard);
    }

    [Theory]
    [InlineData("Touchcard")]
    [InlineData("TOUCHCARD")]
    [InlineData("touchcard ")]
    [InlineData("button")]
    [InlineData("")]
    [InlineData("nothing")]
    [InlineData(null)]
    public void LookupIsExactAndCaseSensitive(string? id)
    {
        Make().SoundPlayOneShot(id!);
        // Checks Requested and not Heard, so a wrong match could not hide behind a mute.
        Assert.Empty(_output.Requested);
    }

    [Fact]
    public void TheFirstMatchingEntryWinsAndAMissingClipPlaysNothing()
    {
        // The search stops at the first entry with the id even when its clip is null: "hint" plays
        // nothing and does not fall through to "second hint".
        var manager = Make(new[]
        {
            new SoundClipInfor { id = "hint", audioClip = null },
            new SoundClipInfor { id = "hint", audioClip = Clip("second hint") },
            new SoundClipInfor { id = "win", audioClip = Clip("first win") },
            new SoundClipInfor { id = "win", audioClip = Clip("second win") },
        });

        manager.SoundPlayOneShot("hint");
        manager.SoundPlayOneShot("win");

        Assert.Equal(new[] { "first win" }, _output.Requested);
    }

    [Fact]
    public void EffectsOverlapEachRequestStartsAnewOneShot()
    {
        var manager = Make();
        manager.SoundPlayOneShot("touchcard");
        manager.SoundPlayOneShot("touchcard");
        Assert.Equal(new[] { "touchcard", "touchcard" }, _output.Heard);
    }

    [Fact]
    public void ButtonsPlayTheButtonClick()
    {
        var manager = Make();
        manager.ButtonClickedSound();
        new SoundButton(manager).OnPressed();
        // One click comes from the direct call and one from pressing a SoundButton, which plays
        // through the manager it was given.
        Assert.Equal(new[] { "Button", "Button" }, _output.Heard);
    }

    [Fact]
    public void StartAppliesBothMutes()
    {
        // Both options must be set before Make, because Make calls Start and that is where they
        // are applied here.
        _muteSound = true;
        _muteMusic = true;
        Make();
        Assert.True(_output.IsMuted(AudioChannel.Effects));
        Assert.True(_output.IsMuted(AudioChannel.Music));
    }

    [Fact]
    public void MutedRequestsArriveButStaySilentAndUnmutingAppliesAtOnce()
    {
        _muteSound = true;
        var manager = Make();

        manager.SoundPlayOneShot("undo");
        Assert.Equal(new[] { "undo" }, _output.Requested);
        Assert.Empty(_output.Heard);

        _muteSound = false;
        // The argument picks the channel, true for effects and false for music; whether it is
        // muted comes from the option. Changing the field alone would leave the effects muted.
        manager.MuteSource(true);
        manager.SoundPlayOneShot("undo");
        // A single entry shows that the request made while muted is not replayed after unmuting.
        Assert.Equal(new[] { "undo" }, _output.Heard);
    }

    [Fact]
    public void EachChannelFollowsOnlyItsOwnOption()
    {
        var manager = Make();
        _muteSound = true;
        _muteMusic = true;

        manager.MuteSource(false);
        Assert.True(_output.IsMuted(AudioChannel.Music));
        // The sound option is already true here, yet effects stay audible until MuteSource is
        // called for their own channel.
        Assert.False(_output.IsMuted(AudioChannel.Effects));

        manager.MuteSource(true);
        Assert.True(_output.IsMuted(AudioChannel.Effects));
    }

    [Fact]
    public void WithoutAMusicChannelTheMusicMuteIsSkipped()
    {
        var output = new RecordingAudioOutput(hasMusicChannel: false);
        _muteMusic = true;
        var manager = new SoundManager(output, new SoundSettingsSource(() => _muteSound, () => _muteMusic));
        manager.Start();
        // The option asks for a mute, but with no music channel none reaches the output and Start
        // still completes.
        Assert.False(output.IsMuted(AudioChannel.Music));
    }

    [Fact]
    public void SilentOutputTakesEveryRequestWithoutSound()
    {
        var manager = new SoundManager(new SilentAudioOutput(), new SoundSettingsSource(() => false, () => false),
            SoundManager.SynthesisedClips());
        // Passes only if starting and playing do not throw on an output that is not available.
        manager.Start();
        manager.SoundPlayOneShot("win");
        Assert.False(manager.soundSource.IsAvailable);
    }

    [Fact]
    public void ClipsStillBeingMadePlayNothingAndPlayOnceReady()
    {
        // Keeps the clip task unfinished until the test sets its result, so both states are
        // checked without timing.
        var pending = new TaskCompletionSource<List<SoundClipInfor>>();
        var manager = new SoundManager(_output, new SoundSettingsSource(() => _muteSound, () => _muteMusic), pending.Task);
        manager.Start();

        manager.SoundPlayOneShot("win");
        manager.ButtonClickedSound();
        Assert.False(manager.ClipsReady);
        Assert.Empty(_output.Requested);

        pending.SetResult(new List<SoundClipInfor> { new() { id = "win", audioClip = Clip("win clip") } });
        manager.SoundPlayOneShot("win");

        Assert.True(manager.ClipsReady);
        // Two requests for "win" were made but one is recorded: the one made before the clips were
        // ready is dropped, not queued.
        Assert.Equal(new[] { "win clip" }, _output.Requested);
    }

    [Fact]
    public void AFailedSynthesisIsLoggedOnceAndLeavesTheGameSilent()
    {
        var log = new Solitaire.Platform.Diagnostics.MemoryLog();
        var manager = new SoundManager(_output, new SoundSettingsSource(() => _muteSound, () => _muteMusic),
            Task.FromException<List<SoundClipInfor>>(new InvalidOperationException("no memory")), log);

        // Two requests meet the same failed task; neither throws, and together they leave one
        // logged error.
        manager.SoundPlayOneShot("win");
        manager.SoundPlayOneShot("win");

        Assert.Empty(_output.Requested);
        Assert.Single(log.Errors);
    }
}
