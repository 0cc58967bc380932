namespace SolitaireEngine.Model;

/// <summary>One pile record (holder): its pivot id and its cards, index 0 at the bottom.</summary>
public class Conteiner
{
    public int id;
    public List<Card> element;

    public Conteiner(int id, List<Card> element)
    {
        this.id = id;
        this.element = element ?? new List<Card>();
    }

    public int Id { get => id; set => id = value; }
    public List<Card> Element { get => element; set => element = value ?? new List<Card>(); }

    public Conteiner Copy() => new(id, element.Select(card => card.Copy()).ToList());

    public void SetElement(List<Card> list) => element = list ?? new List<Card>();
}
