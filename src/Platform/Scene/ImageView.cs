using Solitaire.Platform.Pictures;

namespace Solitaire.Platform.Scene;

/// <summary>A view that draws a picture (or a plain rectangle without one), tinted, optionally filled only partly from the left.</summary>
public class ImageView : View, IGraphic
{
    private Picture? picture;
    private Color color = Color.White;
    private float fillAmount = 1f;

    public ImageView(string name = "") : base(name) { RaycastTarget = true; }

    public Picture? Picture { get => picture; set { if (picture != value) { picture = value; Touch(); } } }

    public Color Color { get => color; set { if (color != value) { color = value; Touch(); } } }

    /// <summary>Share of the width drawn, 0 to 1, from the left edge.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set { value = Math.Clamp(value, 0f, 1f); if (fillAmount != value) { fillAmount = value; Touch(); } }
    }

    /// <summary>Sizes the view to the picture's pixel size.</summary>
    public void SetNativeSize()
    {
        if (picture != null) SetSize(picture.Width, picture.Height);
    }
}
