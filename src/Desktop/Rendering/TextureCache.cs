using System.Runtime.CompilerServices;
using Raylib_cs;
using Solitaire.Platform.Pictures;

namespace Solitaire.Desktop.Rendering;

/// <summary>GPU textures of pictures, uploaded on first use and again when the picture's version changes.</summary>
public sealed unsafe class TextureCache : IDisposable
{
    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
        public long Bytes;
        public required WeakReference<Picture> Owner;
    }

    private readonly ConditionalWeakTable<Picture, Entry> entries = new();
    private readonly List<Entry> all = new();

    public int Count => all.Count;

    /// <summary>Video memory of the textures held, mipmaps included.</summary>
    public long Bytes => all.Sum(e => e.Bytes);

    private static long BytesOf(Picture picture) =>
        (long)picture.Width * picture.Height * 4 * (picture.DrawnAtOwnSize ? 3 : 4) / 3;

    public Texture2D Get(Picture picture)
    {
        if (entries.TryGetValue(picture, out var e))
        {
            if (e.Version != picture.Version && picture.PixelsReleased)
            {
                Solitaire.Platform.Diagnostics.Log.Error($"picture {picture.Name} changed after its pixels were released; keeping the old texture");
                e.Version = picture.Version;
            }
            if (e.Version != picture.Version)
            {
                // a new upload brings the mipmaps along; pictures change rarely
                Rlgl.DrawRenderBatchActive();
                Raylib.UnloadTexture(e.Texture);
                e.Texture = Upload(picture);
                e.Version = picture.Version;
                e.Bytes = BytesOf(picture);
            }
            return e.Texture;
        }
        if (picture.PixelsReleased)
        {
            Solitaire.Platform.Diagnostics.Log.Error($"picture {picture.Name} has no pixels left to upload; drawing nothing for it");
            return default;
        }
        // New pictures mostly replace old ones (a resize, a theme change): free the textures of
        // pictures nobody holds any more before adding another.
        UnloadTexturesOfCollectedPictures();
        e = new Entry { Texture = Upload(picture), Version = picture.Version, Bytes = BytesOf(picture), Owner = new WeakReference<Picture>(picture) };
        entries.Add(picture, e);
        all.Add(e);
        // a window-sized picture is never changed, only replaced; the texture is its only copy now
        if (picture.DrawnAtOwnSize) picture.ReleasePixels();
        return e.Texture;
    }

    /// <summary>Frees the textures of pictures that nobody holds any more.</summary>
    public void Sweep() => UnloadTexturesOfCollectedPictures();

    private void UnloadTexturesOfCollectedPictures()
    {
        bool flushed = false;
        for (int i = all.Count - 1; i >= 0; i--)
        {
            if (all[i].Owner.TryGetTarget(out _)) continue;
            if (!flushed)
            {
                Rlgl.DrawRenderBatchActive();
                flushed = true;
            }
            Raylib.UnloadTexture(all[i].Texture);
            all.RemoveAt(i);
        }
    }

    private static Texture2D Upload(Picture picture)
    {
        fixed (byte* p = picture.Pixels)
        {
            var image = new Image
            {
                Data = p, Width = picture.Width, Height = picture.Height, Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            if (picture.DrawnAtOwnSize)
            {
                // no mipmap chain: it would cost a third more memory, and twice that while it is made
                var plain = Raylib.LoadTextureFromImage(image);
                Raylib.SetTextureFilter(plain, TextureFilter.Bilinear);
                Raylib.SetTextureWrap(plain, TextureWrap.Clamp);
                return plain;
            }
            // mipmaps keep downscaled cards smooth at small window sizes; made on the processor,
            // because the software GL driver's first mipmap pass costs about 100 ms
            var chain = Raylib.ImageCopy(image);
            Raylib.ImageMipmaps(ref chain);
            var tex = Raylib.LoadTextureFromImage(chain);
            Raylib.UnloadImage(chain);
            Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
            return tex;
        }
    }

    public void Dispose()
    {
        foreach (var e in all) Raylib.UnloadTexture(e.Texture);
        all.Clear();
        entries.Clear();
    }
}
