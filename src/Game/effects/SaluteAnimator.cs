using System.Numerics;
using Solitaire.Game.Art;
using Solitaire.Game.Table;
using Solitaire.Platform.Effects;
using Solitaire.Platform.Pictures;
using Solitaire.Platform.Scene;

namespace Solitaire.Game.Effects;

/// <summary>
/// The little burst of suit signs when a card lands on a foundation, with its chime. The emitter
/// is made on the first salute and rides on the card, so it follows the card's layer; it plays
/// only while the effects setting is on.
/// </summary>
public sealed class SaluteAnimator : ISaluteAnimator
{
    public const string SoundName = "cardFound";
    private const int SpriteSize = 40;

    private readonly View card;
    private readonly CardTableContext context;
    public ParticleEmitter? suitParticle;
    public readonly Picture?[] suitTextures = new Picture?[4];

    public SaluteAnimator(View card, CardTableContext context)
    {
        this.card = card;
        this.context = context;
    }

    public void Show(int suit)
    {
        if (!context.Settings.isEffectSet) return;
        context.Sounds?.PlaySound(SoundName);
        var emitter = suitParticle ??= CreateEmitter();
        int s = suit is >= 0 and <= 3 ? suit : SuitShapes.Spade;
        emitter.Picture = suitTextures[s] ??= context.Themes.Art.Suit(0, s, SpriteSize);
        emitter.StartColor = Color.White;
        emitter.EndColor = new Color(1, 1, 1, 0);
        emitter.SetAsLastSibling();
        emitter.Show();
        emitter.Play();
    }

    private ParticleEmitter CreateEmitter()
    {
        // seeded by the card, so neighbouring salutes do not burst alike
        var emitter = new ParticleEmitter("salute", 18, (uint)(card.GetHashCode() | 1))
        {
            Blend = ParticleBlend.Alpha,
            BurstCount = 14,
            MinSpeed = 140,
            MaxSpeed = 340,
            MinLife = 0.5f,
            MaxLife = 0.85f,
            StartSize = 30,
            EndSize = 10,
            Gravity = -360,
            Drag = 1.6f,
        };
        emitter.Anchor = new Vector2(0.5f, 0.5f);
        emitter.AnchoredPosition = Vector2.Zero;
        card.AddChild(emitter);
        return emitter;
    }
}
