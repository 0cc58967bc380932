using Raylib_cs;
using Solitaire.Desktop.Rendering;

namespace Desktop.Tests;

/// <summary>One hidden window with a renderer and the real fonts, opened once for all the cases of a test class.</summary>
public sealed class HiddenWindow : IDisposable
{
    public HiddenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(1280, 1280, "test window");
        Font = new FontCache(new CodepointSet(), FontFinder.Find());
        Renderer = new SceneRenderer(Textures, Font);
    }

    public TextureCache Textures { get; } = new();
    public FontCache Font { get; }
    public SceneRenderer Renderer { get; }

    public void Dispose()
    {
        Textures.Dispose();
        Font.Dispose();
        Raylib.CloseWindow();
    }
}
