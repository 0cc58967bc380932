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
        public required WeakReference<Picture> Owner;
    }

    private readonly ConditionalWeakTable<Picture, Entry> entries = new();
    private readonly List<Entry> all = new();
    // mipmap chains made before the window could take them, by picture, with the version they show
    private readonly Dictionary<Picture, (int Version, Image Chain)> prepared = new(ReferenceEqualityComparer.Instance);

    public int Count => all.Count;

    /// <summary>Textures uploaded so far and the milliseconds it took (the pixels' mipmaps included), for the start-up trace.</summary>
    public int Uploads { get; private set; }
    public double UploadMs { get; private set; }

    /// <summary>Bytes the uploaded textures take (mipmaps included), for the memory report.</summary>
    public long TextureBytes
    {
        get
        {
            long sum = 0;
            foreach (var e in all) sum += BytesOf(e.Texture);
            return sum;
        }
    }

    /// <summary>Bytes of pixels pictures still hold on the processor beside their textures.</summary>
    public long KeptPixelBytes
    {
        get
        {
            long sum = 0;
            foreach (var e in all) if (e.Owner.TryGetTarget(out var p)) sum += p.Pixels.Length;
            return sum;
        }
    }

    /// <summary>Bytes of a texture and its mipmap chain.</summary>
    public static long BytesOf(Texture2D t)
    {
        int pixel = t.Format switch
        {
            PixelFormat.UncompressedGrayscale => 1,
            PixelFormat.UncompressedGrayAlpha => 2,
            PixelFormat.UncompressedR8G8B8 => 3,
            _ => 4,
        };
        long sum = 0;
        for (int level = 0, w = t.Width, h = t.Height; level < Math.Max(1, t.Mipmaps); level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            sum += (long)w * h * pixel;
        return sum;
    }

    /// <summary>Video memory of the textures held, mipmaps included.</summary>
    public long Bytes => TextureBytes;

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
        e = new Entry { Texture = Upload(picture), Version = picture.Version, Owner = new WeakReference<Picture>(picture) };
        entries.Add(picture, e);
        all.Add(e);
        // a window-sized picture or a finished card is never changed, only replaced; the texture is its only copy now
        if (picture.DrawnAtOwnSize || picture.ShownOnly) picture.ReleasePixels();
        return e.Texture;
    }

    /// <summary>
    /// Readies a picture for its upload without the window: paints one painted on use and makes the
    /// mipmap chain on the processor, so the frame that first shows it only copies the pixels. For
    /// the time the game thread waits for the window to open.
    /// </summary>
    public void Prepare(Picture picture)
    {
        if (picture.PixelsReleased || entries.TryGetValue(picture, out _) || prepared.ContainsKey(picture)) return;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        _ = picture.Pixels;
        if (!picture.DrawnAtOwnSize) prepared[picture] = (picture.Version, MipmapChain(picture));
        Prepared++;
        PrepareMs += System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>Pictures readied ahead by <see cref="Prepare"/> and the milliseconds it took.</summary>
    public int Prepared { get; private set; }
    public double PrepareMs { get; private set; }

    /// <summary>Frees the chains made ahead that no frame took (a guess that missed, a relayout since).</summary>
    public void DropPrepared()
    {
        foreach (var (_, chain) in prepared.Values) Raylib.UnloadImage(chain);
        prepared.Clear();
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

    private Texture2D Upload(Picture picture)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        try { return UploadPixels(picture); }
        finally
        {
            Uploads++;
            double took = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            UploadMs += took;
            Solitaire.Platform.Diagnostics.Log.Debug($"texture {picture.Name} {picture.Width}x{picture.Height}{(picture.DrawnAtOwnSize ? "" : " with mipmaps")} uploaded in {took:F1} ms");
        }
    }

    private Texture2D UploadPixels(Picture picture)
    {
        if (picture.DrawnAtOwnSize)
        {
            fixed (byte* p = picture.Pixels)
            {
                // no mipmap chain: it would cost a third more memory, and twice that while it is made
                var plain = Raylib.LoadTextureFromImage(ImageOf(picture, p));
                Raylib.SetTextureFilter(plain, TextureFilter.Bilinear);
                Raylib.SetTextureWrap(plain, TextureWrap.Clamp);
                return plain;
            }
        }
        Image chain;
        if (prepared.Remove(picture, out var ahead) && ahead.Version == picture.Version) chain = ahead.Chain;
        else
        {
            if (ahead.Chain.Data != null) Raylib.UnloadImage(ahead.Chain);
            chain = MipmapChain(picture);
        }
        var tex = Raylib.LoadTextureFromImage(chain);
        Raylib.UnloadImage(chain);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        return tex;
    }

    private static Image ImageOf(Picture picture, byte* pixels) => new()
    {
        Data = pixels, Width = picture.Width, Height = picture.Height, Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    // Mipmaps keep downscaled cards smooth at small window sizes; made on the processor, because the
    // software GL driver's first mipmap pass costs about 100 ms. Needs no window.
    private static Image MipmapChain(Picture picture)
    {
        fixed (byte* p = picture.Pixels)
        {
            var chain = Raylib.ImageCopy(ImageOf(picture, p));
            Raylib.ImageMipmaps(ref chain);
            return chain;
        }
    }

    public void Dispose()
    {
        DropPrepared();
        foreach (var e in all) Raylib.UnloadTexture(e.Texture);
        all.Clear();
        entries.Clear();
    }
}
