namespace Solitaire.Platform.Audio;

/// <summary>One overtone of a synthesised tone: frequency ratio to the fundamental and loudness.</summary>
internal readonly record struct Partial(double Ratio, double Amplitude);
