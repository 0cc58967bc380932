/*
 * Draws the generated card art onto contact sheets and saves them as PNG files, or prints
 * generation times when the first argument is --bench. The top-level statements run in order: they
 * settle outDir, cardW and cardH, create the folder, then let one block after another build a
 * picture, draw on it through a PictureCanvas and hand it to Save. Save reads the shared outDir,
 * so the folder has to exist before the first block runs. Sheet fixes the grid spacing that the
 * drawing loops repeat in their own position sums.
 */
using Solitaire.Game.Art;
using Solitaire.Platform.Pictures;

// Writes contact sheets of the generated art as PNG files, to look at the pictures outside the game.
// Usage: ArtPreview [output folder, default a temp folder] [card width in pixels, default 120]
// ArtPreview --bench prints generation times instead.
if (args.Length > 0 && args[0] == "--bench")
{
    Bench();
    return;
}

string outDir = args.Length > 0 ? args[0] : Path.Combine(Path.GetTempPath(), "solitaire-art-preview");
// A width that does not parse or lies outside 20 to 2000 falls back to 120 without a message, so
// both "abc" and "10" give 120.
int cardW = args.Length > 1 && int.TryParse(args[1], out int w) && w is >= 20 and <= 2000 ? w : 120;
int cardH = (int)MathF.Round(cardW * 1.4f);
Directory.CreateDirectory(outDir);

for (int f = 0; f < ArtCatalogue.FaceStyles.Count; f++)
{
    var style = ArtCatalogue.FaceStyles[f];
    int gap = Math.Max(4, cardW / 12);
    // Ranks run across and suits run down. At width 120 the gap is 10, so the sheet is 13 * 130 +
    // 10 = 1700 pixels wide and 4 * 178 + 10 = 722 high.
    var sheet = Sheet(13, 4, cardW, cardH, gap);
    var c = new PictureCanvas(sheet);
    for (int s = 0; s < 4; s++)
        for (int r = 0; r < 13; r++)
            c.DrawPicture(CardFaceArt.Create(style, s, r, cardW, cardH), gap + r * (cardW + gap), gap + s * (cardH + gap));
    Save(sheet, $"faces-{f}-{Slug(style.Name)}.png");
}

// Court cards and aces of every style, large, to judge the details.
{
    int bw = cardW * 5 / 2, bh = (int)MathF.Round(bw * 1.4f), gap = bw / 12;
    var sheet = Sheet(6, 2, bw, bh, gap);
    var c = new PictureCanvas(sheet);
    int i = 0;
    // Each entry is style, suit, rank, all counted from 0, with the ace as 0 and the king as 12.
    // The twelve entries exactly fill the 6 by 2 sheet, so a longer list needs more rows in the
    // Sheet call, and FaceStyles must hold at least three styles.
    foreach (var (f, s, r) in new[] { (0, 3, 12), (0, 1, 11), (0, 2, 10), (0, 0, 12), (0, 3, 0), (0, 1, 9),
                                      (1, 0, 10), (1, 2, 11), (2, 1, 12), (2, 3, 11), (2, 0, 0), (2, 2, 6) })
    {
        c.DrawPicture(CardFaceArt.Create(ArtCatalogue.FaceStyles[f], s, r, bw, bh), gap + i % 6 * (bw + gap), gap + i / 6 * (bh + gap));
        i++;
    }
    Save(sheet, "faces-large.png");
}

// Backs, a fanned hand over each wallpaper, and the icons.
{
    int gap = cardW / 6;
    var sheet = Sheet(CardBackArt.Count, 1, cardW * 2, cardH * 2, gap);
    var c = new PictureCanvas(sheet);
    for (int b = 0; b < CardBackArt.Count; b++)
        c.DrawPicture(CardBackArt.Create(b, cardW * 2, cardH * 2), gap + b * (cardW * 2 + gap), gap);
    Save(sheet, "backs.png");
}
for (int wp = 0; wp < WallpaperArt.Count; wp++)
{
    foreach (bool portrait in new[] { false, true })
    {
        var (ww, wh) = ArtCatalogue.WallpaperSize(portrait);
        var full = WallpaperArt.Create(wp, ww, wh);
        // Only the wallpaper is halved; the cards are drawn afterwards at full cardW, so they look
        // twice as large against it as they would on the full picture.
        var small = PictureResampler.Resize(full, ww / 2, wh / 2);
        var c = new PictureCanvas(small);
        // Ranks step 12, 9, 6, 3, 0 while suits run 0, 1, 2, 3, 0. Each card starts two thirds of
        // a width further right, so it overlaps the one before.
        for (int k = 0; k < 5; k++)
            c.DrawPicture(CardFaceArt.Create(ArtCatalogue.FaceStyles[0], k % 4, 12 - k * 3, cardW, cardH), 40 + k * cardW * 2 / 3, 40);
        var shadow = CardShadowArt.Create(cardW, cardH);
        int sm = CardShadowArt.Margin(cardW);
        // The shadow picture has a margin round the card, so it starts sm pixels up and left of
        // the card's corner and drops by cardW / 40, 3 pixels at width 120. It must be drawn
        // before the back, which then covers its middle.
        c.DrawPicture(shadow, 40 - sm, 80 + cardH - sm + cardW / 40);
        c.DrawPicture(CardBackArt.Create(wp, cardW, cardH), 40, 80 + cardH);
        c.DrawPicture(GoldCoinArt.Create(cardW / 2), 60 + cardW, 80 + cardH);
        Save(small, $"wallpaper-{wp}-{(portrait ? "portrait" : "landscape")}.png");
    }
}
{
    var icons = Enum.GetValues<HudIcon>();
    int size = 96, gap = 24;
    var sheet = Sheet(icons.Length / 2, 2, size, size, gap);
    new PictureCanvas(sheet).Clear(PictureColor.FromHex("#23324A"));
    var c = new PictureCanvas(sheet);
    // Two rows of icons.Length / 2 columns hold an even number of icons: with 8 of them, k = 5
    // lands in column 1 of row 1.
    for (int k = 0; k < icons.Length; k++)
        c.DrawPicture(HudIconArt.Create(icons[k], size), gap + k % (icons.Length / 2) * (size + gap), gap + k / (icons.Length / 2) * (size + gap));
    Save(sheet, "icons.png");
}

void Save(Picture p, string name)
{
    string path = Path.Combine(outDir, name);
    PngWriter.Save(p, path);
    Console.WriteLine($"{path} {p.Width}x{p.Height}");
}

static Picture Sheet(int cols, int rows, int cellW, int cellH, int gap)
{
    // One gap precedes each cell and one more follows the last, so cell i starts at gap + i *
    // (cell + gap); change this and the drawing loops must change too.
    var p = new Picture(cols * (cellW + gap) + gap, rows * (cellH + gap) + gap);
    new PictureCanvas(p).Clear(PictureColor.FromHex("#2E6B45"));
    return p;
}

// Only case and spaces are changed, so style names must otherwise be valid in a file name.
static string Slug(string s) => s.ToLowerInvariant().Replace(' ', '-');

static void Bench()
{
    // The first pass includes compiling the drawing code, as at game start-up.
    var cold = System.Diagnostics.Stopwatch.StartNew();
    // This has to stay the first drawing call in the run, or the cold figure would no longer
    // include the one-time start-up cost.
    new ArtLibrary().Prepare(0, 0, 180, 252);
    Console.WriteLine($"cold start-up set (52 faces, blank, back) 180x252: {cold.Elapsed.TotalMilliseconds,7:F1} ms");
    new ArtLibrary().Deck(0, 60, 84);
    foreach (var (w, h) in new[] { (120, 168), (180, 252), (250, 350) })
    {
        for (int style = 0; style < ArtCatalogue.FaceStyles.Count; style++)
        {
            var sw = System.Diagnostics.Stopwatch.StartNew();
            // A new library for each measurement keeps results held by an earlier instance from
            // shortening the time.
            var lib = new ArtLibrary();
            lib.Deck(style, w, h);
            double parallel = sw.Elapsed.TotalMilliseconds;
            sw.Restart();
            var blank = CardBlankArt.Create(w, h);
            // i / 13 is the suit and i % 13 the rank, so i = 17 is suit 1, rank 4. All faces share
            // one blank, whose creation is part of the serial time.
            for (int i = 0; i < 52; i++) CardFaceArt.Create(ArtCatalogue.FaceStyles[style], i / 13, i % 13, w, h, blank);
            double serial = sw.Elapsed.TotalMilliseconds;
            Console.WriteLine($"deck of 52 faces {w}x{h} style {style}: {parallel,7:F1} ms parallel, {serial,7:F1} ms on one thread");
        }
        var t = System.Diagnostics.Stopwatch.StartNew();
        var l = new ArtLibrary();
        for (int b = 0; b < CardBackArt.Count; b++) l.Back(b, w, h);
        l.CardBlank(w, h);
        Console.WriteLine($"3 backs and the blank {w}x{h}: {t.Elapsed.TotalMilliseconds,7:F1} ms");
    }
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        new ArtLibrary().Prepare(0, 0, 180, 252);
        Console.WriteLine($"start-up set (52 faces, blank, back) 180x252: {sw.Elapsed.TotalMilliseconds,7:F1} ms");
    }
    for (int wp = 0; wp < WallpaperArt.Count; wp++)
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        WallpaperArt.Create(wp, ArtCatalogue.WallpaperLong, ArtCatalogue.WallpaperShort);
        Console.WriteLine($"wallpaper {wp} {ArtCatalogue.WallpaperLong}x{ArtCatalogue.WallpaperShort}: {sw.Elapsed.TotalMilliseconds,7:F1} ms");
    }
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        var lib = new ArtLibrary();
        foreach (var icon in Enum.GetValues<HudIcon>()) lib.Icon(icon, 96);
        Console.WriteLine($"{Enum.GetValues<HudIcon>().Length} icons 96x96: {sw.Elapsed.TotalMilliseconds,7:F1} ms");
    }
    Console.WriteLine($"processors: {Environment.ProcessorCount}");
}
