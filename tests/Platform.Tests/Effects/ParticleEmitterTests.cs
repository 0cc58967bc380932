/*
 * Checks a particle burst from start to end on a headless host, then measures the per-frame memory
 * use of an emitter advanced by hand.
 */
using Solitaire.Platform.Effects;
using Solitaire.Platform.Hosting;

namespace Platform.Tests;

public class ParticleEmitterTests
{
    [Fact]
    public void A_burst_spreads_fades_and_ends_by_the_longest_life()
    {
        var host = new HeadlessHost();
        var emitter = host.Stage.Root.AddChild(new ParticleEmitter(capacity: 8) { BurstCount = 20, MinLife = 0.2f, MaxLife = 0.5f });
        emitter.Play();
        Assert.Equal(8, emitter.Count); // never past the pool
        int frame = emitter.Frame;
        // 0.1 seconds is below MinLife, so no particle has ended yet; the later 0.45 brings the
        // total to 0.55, past MaxLife.
        host.RunSeconds(0.1);
        Assert.True(emitter.Frame > frame);
        Assert.True(emitter.Bounds.Width > emitter.StartSize, "the particles spread out");
        for (int i = 0; i < emitter.Count; i++) Assert.True(emitter[i].Color.A < 1f);
        host.RunSeconds(0.45);
        Assert.False(emitter.IsPlaying);
        Assert.Equal(0, host.Updates.Count);
    }

    [Fact]
    public void A_running_burst_allocates_nothing_per_frame()
    {
        var emitter = new ParticleEmitter(capacity: 64) { BurstCount = 64, MinLife = 5, MaxLife = 6 };
        emitter.Play();
        // One frame runs before measuring so that first-use allocations are not counted. The 101
        // frames last about 1.6 seconds, well under MinLife.
        emitter.Advance(0.016f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) emitter.Advance(0.016f);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
