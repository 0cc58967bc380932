using Solitaire.Platform.Pictures;

namespace Solitaire.Game.Art;

/// <summary>
/// Draws wallpapers beside the game thread. A wallpaper asked for again at the same theme and size
/// while the first is still being drawn, or still shown somewhere, is that same picture: the menu
/// and a table of one size, or many games in one process (the tests), draw it once instead of
/// each starting a thread of its own. Finished pictures are held weakly, so nothing is kept that
/// no view shows.
/// </summary>
public static class WallpaperPainter
{
    private static readonly object gate = new();
    private static readonly Dictionary<(int, int, int), Task<Picture>> drawing = new();
    private static readonly Dictionary<(int, int, int), WeakReference<Picture>> drawn = new();

    public static Task<Picture> Paint(int index, int width, int height)
    {
        var key = (index, width, height);
        lock (gate)
        {
            if (drawing.TryGetValue(key, out var running)) return running;
            if (drawn.TryGetValue(key, out var kept) && kept.TryGetTarget(out var picture)) return Task.FromResult(picture);
            // a thread of its own, not the pool: behind a busy pool the table would stay bare
            var job = Task.Factory.StartNew(() => WallpaperArt.Create(index, width, height),
                CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
            drawing[key] = job;
            job.ContinueWith(done => Finish(key, done), TaskContinuationOptions.ExecuteSynchronously);
            return job;
        }
    }

    private static void Finish((int, int, int) key, Task<Picture> done)
    {
        lock (gate)
        {
            drawing.Remove(key);
            if (done.IsCompletedSuccessfully) drawn[key] = new WeakReference<Picture>(done.Result);
            // forget pictures gone since, so the list stays as short as what is on show
            foreach (var gone in drawn.Where(e => !e.Value.TryGetTarget(out _)).Select(e => e.Key).ToList()) drawn.Remove(gone);
        }
    }
}
