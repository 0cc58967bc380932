using Solitaire.Game.Ui.Hud;
using Solitaire.Platform.Scene;

namespace Solitaire.Game.Ui.Popups;

/// <summary>
/// A row of mutually exclusive choices (draw count, scoring, suits ...): the chosen entry is lit.
/// Pressing an entry reports its index; the owner decides whether it becomes the choice.
/// </summary>
public sealed class OptionChoice : View
{
    public readonly List<HudButton> entries = new();
    public int selected = -1;

    public OptionChoice(string name, IReadOnlyList<string> captions, Action<int> onPressed) : base(name)
    {
        for (int i = 0; i < captions.Count; i++)
        {
            int index = i;
            var entry = AddChild(new HudButton(name + "Entry" + i, null, null, captions[i], HudStyle.ButtonFace));
            entry.onClick = () => onPressed(index);
            entries.Add(entry);
        }
    }

    /// <summary>Lights one entry; an index out of range lights the first.</summary>
    public void Select(int index)
    {
        if (index < 0 || index >= entries.Count) index = 0;
        selected = index;
        for (int i = 0; i < entries.Count; i++)
        {
            entries[i].face.Color = i == index ? HudStyle.Accent : HudStyle.ButtonFace;
            entries[i].caption.Color = i == index ? HudStyle.Ink : HudStyle.SoftInk;
        }
    }

    public void SetCaptions(IReadOnlyList<string> captions)
    {
        for (int i = 0; i < entries.Count && i < captions.Count; i++) entries[i].caption.Text = captions[i];
    }

    /// <summary>Spreads the entries over the row's width.</summary>
    public void Arrange(float width, float height)
    {
        SetSize(width, height);
        float gap = 8;
        float w = (width - gap * (entries.Count - 1)) / entries.Count;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            e.Anchor = new System.Numerics.Vector2(0, 0.5f);
            e.Pivot = new System.Numerics.Vector2(0, 0.5f);
            e.AnchoredPosition = new System.Numerics.Vector2(i * (w + gap), 0);
            e.Arrange(new System.Numerics.Vector2(w, height), 0, MathF.Min(24, height * 0.42f));
        }
        Select(selected);
    }
}
