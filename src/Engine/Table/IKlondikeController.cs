namespace SolitaireEngine;

/// <summary>Klondike extras: the waste root (id -300) and the stock root (id -100).</summary>
public interface IKlondikeController : IPlayController
{
    ICardNode containerStack { get; }
    ICardNode stockStack { get; }
}
