namespace Solitaire.Platform.Effects;

/// <summary>How particles mix with what lies under them.</summary>
public enum ParticleBlend
{
    /// <summary>Ordinary transparency.</summary>
    Alpha,
    /// <summary>Light adds to light: overlapping sparks glow.</summary>
    Additive,
}
