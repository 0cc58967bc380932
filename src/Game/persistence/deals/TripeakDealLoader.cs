using System.Globalization;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Resources;

namespace Solitaire.Game.Persistence.Deals;

/// <summary>
/// Loads the stored TriPeaks deals of the resource folder by layout number (the integer before the
/// first "_" of a resource name). A resource with a bad name or text is logged and left out.
/// </summary>
public static class TripeakDealLoader
{
    public const string FOLDER = "TripeakData";

    public static Dictionary<int, List<DataWinningMode>> Load(ITextResources resources, ILog log, bool deferReading = false) =>
        Load(resources.LoadFolder(FOLDER), log, deferReading);

    /// <param name="deferReading">Keep each text unread until its deal is dealt (<see cref="DataWinningMode.EnsureRead"/>):
    /// a game deals one of hundreds, so it reads one.</param>
    public static Dictionary<int, List<DataWinningMode>> Load(IEnumerable<TextResource> resources, ILog log, bool deferReading = false)
    {
        var map = new Dictionary<int, List<DataWinningMode>>();
        // unread texts of one line each are kept together, deflated; the rest on their own
        var shared = new List<(DataWinningMode Deal, string Text)>();
        foreach (var (name, text) in resources)
        {
            string prefix = name.Split('_')[0];
            if (!int.TryParse(prefix, NumberStyles.Integer, CultureInfo.InvariantCulture, out int layout))
            {
                log.Error(FOLDER + "/" + name + " skipped: \"" + prefix + "\" is not a layout number");
                continue;
            }
            var deal = new DataWinningMode { name = name };
            if (deferReading && text.Length > 0 && text[0] != '\uFEFF' && text.IndexOf('\n') < 0) shared.Add((deal, text));
            else if (deferReading) deal.text = text;
            else if (!deal.LoadData(text, out var error))
            {
                log.Error(FOLDER + "/" + name + " skipped: " + error);
                continue;
            }
            if (!map.TryGetValue(layout, out var list)) map[layout] = list = new List<DataWinningMode>();
            list.Add(deal);
        }
        if (shared.Count > 0)
        {
            var lines = DealListLines.FromBytes(JoinedUtf8(shared.Select(s => s.Text).ToList()));
            for (int i = 0; i < shared.Count; i++) shared[i].Deal.DeferTo(lines, i);
        }
        return map;
    }

    // The texts as UTF-8 lines, written straight into one array: joining them as a string first grew
    // pooled character buffers to twice the megabytes of text, which the pool then kept.
    private static byte[] JoinedUtf8(IReadOnlyList<string> texts)
    {
        var utf8 = System.Text.Encoding.UTF8;
        int length = Math.Max(0, texts.Count - 1);
        foreach (var text in texts) length += utf8.GetByteCount(text);
        var bytes = new byte[length];
        int at = 0;
        for (int i = 0; i < texts.Count; i++)
        {
            if (i > 0) bytes[at++] = (byte)'\n';
            at += utf8.GetBytes(texts[i], bytes.AsSpan(at));
        }
        return bytes;
    }
}
