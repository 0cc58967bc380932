using SolitaireEngine.Model;

namespace SolitaireEngine;

/// <summary>What the table state knows about one id; a fresh record per question.</summary>
public class IdResult
{
    public int id = -1;
    public bool isFind;
    public bool isBase;
    public bool isInThronBase;
    public bool isInCommunityBase;
    public bool isCard;
    public bool isInDeck;
    public bool isInThron;
    public bool isInCommunity;
    public Card card = new(-1, -1, -1);
    public int conteinerIndex = -1;
    public int elementIndex = -1;
    public bool isFirst;
    public bool isLast;
    public int parentId = -1;
}
