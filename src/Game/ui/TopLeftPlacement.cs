using System.Numerics;
using Solitaire.Platform.Scene;

namespace Solitaire.Game.Ui;

/// <summary>Places a view in its parent measured from the parent's top-left corner, as screen layouts are drawn up.</summary>
public static class TopLeftPlacement
{
    public static T Place<T>(T view, View parent, float x, float y, float width, float height) where T : View
    {
        if (view.Parent != parent) parent.AddChild(view);
        view.Anchor = new Vector2(0, 1);
        view.Pivot = new Vector2(0, 1);
        view.AnchoredPosition = new Vector2(x, -y);
        view.SetSize(width, height);
        return view;
    }
}
