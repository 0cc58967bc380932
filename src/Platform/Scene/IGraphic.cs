namespace Solitaire.Platform.Scene;

/// <summary>A view that draws with a colour (images and labels), the target of colour animations.</summary>
public interface IGraphic
{
    Color Color { get; set; }
}
