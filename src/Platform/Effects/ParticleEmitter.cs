using System.Numerics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Pictures;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Time;

namespace Solitaire.Platform.Effects;

/// <summary>
/// A burst of sprites flying out from the view's origin, slowing, falling, shrinking and fading.
/// The particles live in a pool sized once, so a running burst allocates nothing; the emitter
/// advances itself from the host's frame updates only while particles live.
/// </summary>
public sealed class ParticleEmitter : View, IUpdatable, IWakeHint
{
    private readonly Particle[] particles;
    private int count;
    private uint seed;
    private Rect bounds;
    private UpdateList<IUpdatable>? registeredIn;

    public ParticleEmitter(string name = "particles", int capacity = 32, uint seed = 0x9E3779B9u) : base(name)
    {
        particles = new Particle[Math.Max(1, capacity)];
        this.seed = seed == 0 ? 1u : seed;
        RaycastTarget = false;
    }

    public Picture? Picture { get; set; }
    public ParticleBlend Blend { get; set; } = ParticleBlend.Additive;

    /// <summary>Particles a <see cref="Play"/> sends out, at most the pool's size.</summary>
    public int BurstCount { get; set; } = 24;
    public float MinSpeed { get; set; } = 120f;
    public float MaxSpeed { get; set; } = 320f;
    public float MinLife { get; set; } = 0.45f;
    public float MaxLife { get; set; } = 0.8f;
    public float StartSize { get; set; } = 26f;
    public float EndSize { get; set; } = 6f;
    /// <summary>Units per second squared, negative pulls down (canvas y is up).</summary>
    public float Gravity { get; set; } = -420f;
    /// <summary>Share of speed lost per second.</summary>
    public float Drag { get; set; } = 1.8f;
    public float MaxSpin { get; set; } = 6f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = new(1, 1, 1, 0);

    public int Capacity => particles.Length;
    public int Count => count;
    public bool IsPlaying => count > 0;
    public ref readonly Particle this[int index] => ref particles[index];

    /// <summary>Local rectangle covering every live particle (empty when none live).</summary>
    public Rect Bounds => bounds;

    /// <summary>Advances at every frame update of the renderer's walk, so it can tell a moved burst.</summary>
    public int Frame { get; private set; }

    /// <summary>Sends out a new burst, replacing any still flying.</summary>
    public void Play()
    {
        count = Math.Min(BurstCount, particles.Length);
        for (int i = 0; i < count; i++)
        {
            float angle = Next() * MathF.Tau;
            float speed = MinSpeed + (MaxSpeed - MinSpeed) * Next();
            ref var p = ref particles[i];
            p.Position = Vector2.Zero;
            p.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            p.Age = 0;
            p.Life = MinLife + (MaxLife - MinLife) * Next();
            p.Rotation = Next() * MathF.Tau;
            p.Spin = (Next() * 2 - 1) * MaxSpin;
            p.Size = StartSize;
            p.Color = StartColor;
        }
        UpdateBounds();
        Frame++;
        Touch();
        var updates = GameHost.Current?.Updates;
        if (updates != null && registeredIn != updates)
        {
            registeredIn?.Remove(this);
            updates.Add(this);
            registeredIn = updates;
        }
    }

    /// <summary>Ends the burst at once.</summary>
    public void Stop()
    {
        if (count == 0) return;
        count = 0;
        bounds = default;
        Frame++;
        Touch();
        Unregister();
    }

    public void Advance(float dt)
    {
        if (count == 0 || dt <= 0) return;
        float keepSpeed = MathF.Max(0, 1 - Drag * dt);
        for (int i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity = p.Velocity * keepSpeed + new Vector2(0, Gravity * dt);
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            float t = p.Age / p.Life;
            p.Size = StartSize + (EndSize - StartSize) * t;
            p.Color = Color.Lerp(StartColor, EndColor, t);
            i++;
        }
        UpdateBounds();
        Frame++;
        Touch();
        if (count == 0) Unregister();
    }

    void IUpdatable.OnUpdate(float deltaTime) => Advance(deltaTime);

    double? IWakeHint.NextWakeIn() => count > 0 ? 0 : null;

    private void Unregister()
    {
        registeredIn?.Remove(this);
        registeredIn = null;
    }

    private void UpdateBounds()
    {
        if (count == 0) { bounds = default; return; }
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            // a turned square reaches out to half its diagonal
            float r = p.Size * 0.7072f;
            x0 = MathF.Min(x0, p.Position.X - r); x1 = MathF.Max(x1, p.Position.X + r);
            y0 = MathF.Min(y0, p.Position.Y - r); y1 = MathF.Max(y1, p.Position.Y + r);
        }
        bounds = new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    // xorshift32: repeatable bursts without a Random object per emitter
    private float Next()
    {
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        return (seed >> 8) * (1f / 16777216f);
    }
}
