using System.Globalization;
using Solitaire.Game.Controllers.Tripeaks;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Resources;

namespace Solitaire.Game.Persistence.Deals;

/// <summary>
/// Loads the TriPeaks layouts of the resource folder by layout number (the integer before the first
/// "_" of a resource name). A layout that is missing, unreadable or inconsistent is logged with its
/// resource name and left out; the three-peaks layout is always there, built in when its file fails.
/// </summary>
public static class TripeakLayoutLoader
{
    public const string FOLDER = "TripeakLayouts";
    public const int ThreePeaks = 0;

    /// <summary>The most places a layout may have: one card must stay for the first draw.</summary>
    public const int MaxPlaces = 51;

    /// <summary>Layout numbers run from 0 to below this (each keeps a statistics record).</summary>
    public const int MaxLayouts = 64;

    public static Dictionary<int, LayoutCardDetail> Load(ITextResources resources, ILog log) =>
        Load(resources.LoadFolder(FOLDER), log);

    public static Dictionary<int, LayoutCardDetail> Load(IEnumerable<TextResource> resources, ILog log)
    {
        var map = new Dictionary<int, LayoutCardDetail>();
        foreach (var (name, text) in resources)
        {
            string prefix = name.Split('_')[0];
            if (!int.TryParse(prefix, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number) || number < 0 || number >= MaxLayouts)
            {
                log.Error(FOLDER + "/" + name + " skipped: \"" + prefix + "\" is not a layout number (0 to " + (MaxLayouts - 1) + ")");
                continue;
            }
            if (!RecordJson.TryRead(text, out TripeakCardDataGroup? data, out var error))
            {
                log.Error(FOLDER + "/" + name + " skipped: " + error);
                continue;
            }
            if (Problem(data) is { } problem)
            {
                log.Error(FOLDER + "/" + name + " skipped: " + problem);
                continue;
            }
            if (!map.TryAdd(number, new LayoutCardDetail(number, data)))
                log.Error(FOLDER + "/" + name + " skipped: layout " + number + " is already given by another resource");
        }
        if (!map.ContainsKey(ThreePeaks))
        {
            log.Error(FOLDER + ": no usable three-peaks layout (resource \"0_...\"); using the built-in one");
            map[ThreePeaks] = new LayoutCardDetail(ThreePeaks, BuiltInThreePeaks());
        }
        return map;
    }

    /// <summary>What makes the layout unplayable, or null. A card may only be covered by cards of
    /// higher layers, so every card can be uncovered.</summary>
    public static string? Problem(TripeakCardDataGroup data)
    {
        var places = data.tripeakCardDatas;
        if (places.Count == 0) return "the layout has no places";
        if (places.Count > MaxPlaces) return "the layout has " + places.Count + " places; at most " + MaxPlaces + " leave a card to draw";
        if (data.cardSizePortrait.x <= 0 || data.cardSizePortrait.y <= 0 || data.cardSizeLandSpace.x <= 0 || data.cardSizeLandSpace.y <= 0)
            return "a card size is not positive";
        for (int i = 0; i < places.Count; i++)
        {
            var p = places[i];
            if (p == null) return "place " + i + " is empty";
            p.positionLockedObjs ??= new();
            p.portrait ??= new();
            p.landscape ??= new();
            foreach (int over in p.positionLockedObjs)
            {
                if (over < 0 || over >= places.Count) return "place " + i + " is covered by place " + over + ", which does not exist";
                if (places[over] == null || places[over].layer <= p.layer)
                    return "place " + i + " is covered by place " + over + " of a layer not above it";
            }
            // A card nothing covers would otherwise stay face down for ever.
            if (p.positionLockedObjs.Count == 0) p.openCard = true;
        }
        data.ClearCardsEarnScore ??= new();
        foreach (var group in data.ClearCardsEarnScore)
        {
            if (group?.positionTableus == null || group.positionTableus.Count == 0) return "a peak group has no places";
            if (group.positionTableus.Any(i => i < 0 || i >= places.Count)) return "a peak group names a place that does not exist";
            group.positionShowScore ??= new();
            group.positionShowScoreLandSpace ??= new();
        }
        return null;
    }

    /// <summary>Rows of 3, 6, 9 and 10 cards under three peaks; the bottom row is dealt face up.</summary>
    public static TripeakCardDataGroup BuiltInThreePeaks()
    {
        // Half-card grid: (column, row); row 0 holds the peak tops.
        var grid = new List<(int Hx, int Row)>();
        for (int k = 0; k < 3; k++) grid.Add((6 * k - 6, 0));
        for (int k = 0; k < 3; k++)
            for (int t = 0; t < 2; t++) grid.Add((6 * k + 2 * t - 7, 1));
        for (int i = 0; i < 9; i++) grid.Add((2 * i - 8, 2));
        for (int j = 0; j < 10; j++) grid.Add((2 * j - 9, 3));
        var data = new TripeakCardDataGroup { nameLayout = "ThreePeaks" };
        foreach (var (hx, row) in grid)
        {
            data.tripeakCardDatas.Add(new TripeakCardData
            {
                position = data.tripeakCardDatas.Count,
                layer = row,
                portrait = new LayoutPoint(hx * 52f, (1.5f - row) * 70f),
                landscape = new LayoutPoint(hx * 65f, (1.5f - row) * 87.5f),
            });
        }
        // A card lies over every card of the row above that it overlaps.
        for (int a = 0; a < grid.Count; a++)
            for (int b = 0; b < grid.Count; b++)
                if (grid[a].Row == grid[b].Row + 1 && Math.Abs(grid[a].Hx - grid[b].Hx) < 2)
                    data.tripeakCardDatas[b].positionLockedObjs.Add(a);
        foreach (var p in data.tripeakCardDatas) p.openCard = p.positionLockedObjs.Count == 0;
        for (int k = 0; k < 3; k++)
        {
            var top = data.tripeakCardDatas[k];
            data.ClearCardsEarnScore.Add(new ClearCardsEarnScore
            {
                positionTableus = new List<int> { k },
                positionShowScore = new LayoutPoint(top.portrait.x, top.portrait.y + 105f),
                positionShowScoreLandSpace = new LayoutPoint(top.landscape.x, top.landscape.y + 131.25f),
            });
        }
        return data;
    }
}
