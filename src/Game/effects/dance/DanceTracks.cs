/*
 * Holds the choreography table of the win dance and turns one row of it into the data a dance runs
 * on. DanceIniter picks a set number, at random or fixed, and passes it to Create, which looks up
 * each track's points by name in AnimationSettings. The result goes to DanceManager, which deals
 * the cards out to the tracks in row order.
 */
namespace Solitaire.Game.Effects.Dance;

/// <summary>The 31 track sets a dance is chosen from: (track, cards, seconds per lap), in adding order.</summary>
public static class DanceTracks
{
    /// <summary>
    /// Must equal the number of rows in Sets: a larger value lets an index run past the table, a
    /// smaller one leaves the last rows unreachable.
    /// </summary>
    public const int SetCount = 31;

    /// <summary>
    /// Card counts in a row must total 52, or DanceManager.Init refuses the set and the dance is
    /// skipped. Laps must be above zero, since they are divided by. Order decides the suits: in set
    /// 1 LeftArrow gets cards 0 to 12, RightArrow 13 to 25 and CenterCircl 26 to 51.
    /// </summary>
    private static readonly (string Track, int Cards, float Lap)[][] Sets =
    {
        /* 0 */ new[] { ("Star", 52, 5f) },
        /* 1 */ new[] { ("LeftArrow", 13, 2f), ("RightArrow", 13, 2f), ("CenterCircl", 26, 4f) },
        /* 2 */ new[] { ("Perimetre", 52, 12f) },
        /* 3 */ new[] { ("TriangleUp", 26, 7f), ("TriangleDown", 26, 12f) },
        /* 4 */ new[] { ("Star", 30, 5f), ("Perimetre", 22, 12f) },
        /* 5 */ new[] { ("Perimetre", 19, 6f), ("Perimetre2", 14, 10f), ("Perimetre3", 11, 8f), ("Perimetre4", 8, 12f) },
        /* 6 */ new[] { ("PerTraingles1", 26, 6f), ("PerTraingles2", 26, 6f) },
        /* 7 */ Four("PerTraingles", 13, 6f),
        /* 8 */ new[] { ("ScheduleTraingles1", 26, 12f), ("ScheduleTraingles2", 26, 12f) },
        /* 9 */ Four("ScheduleTraingles", 13, 12f),
        /* 10 */ new[] { ("ScheduleUp", 26, 9f), ("ScheduleDown", 26, 9f) },
        /* 11 */ new[] { ("OECDCircl", 26, 12f), ("OECDArrow1", 13, 8f), ("OECDArrow2", 13, 8f) },
        /* 12 */ new[] { ("VerLine", 26, 8f), ("HorLine", 26, 8f) },
        /* 13 */ new[] { ("MountUp", 26, 10f), ("MountDown", 26, 10f) },
        /* 14 */ new[] { ("Fountain", 52, 8f) },
        /* 15 */ Four("MalteseCross", 13, 6f),
        /* 16 */ Four("BigMalCross", 13, 4f),
        /* 17 */ new[] { ("CirclVerHor1", 26, 6f), ("CirclVer2", 13, 12f), ("CirclHor3", 13, 12f) },
        /* 18 */ new[] { ("LiliyaLeft1", 13, 6f), ("LiliyaRight2", 13, 6f), ("LiliyaCentr3", 16, 6f), ("LiliyaHor4", 10, 4f) },
        /* 19 */ new[] { ("CirclLines1", 12, 8f) }.Concat(Enumerable.Range(2, 8).Select(i => ("CirclLines" + i, 5, 4f))).ToArray(),
        /* 20 */ Four("Atom", 13, 8f),
        /* 21 */ new[] { ("Triquctrum1", 25, 9f), ("Triquctrum2", 9, 10f), ("Triquctrum3", 9, 10f), ("Triquctrum4", 9, 10f) },
        /* 22 */ new[] { ("Circulation", 52, 26f) },
        /* 23 */ Four("FourSquare", 13, 8f),
        /* 24 */ new[] { ("QuadroStar1", 26, 10f), ("QuadroStar2", 13, 10f), ("QuadroStar3", 13, 10f) },
        /* 25 */ new[] { ("Labirint1", 26, 13f), ("Labirint2", 26, 13f) },
        /* 26 */ new[] { ("Magendovid1", 26, 9f), ("Magendovid2", 26, 9f) },
        /* 27 */ new[] { ("Hurt1", 26, 13f), ("Hurt2", 26, 13f) },
        /* 28 */ new[] { ("Peak1", 39, 6f), ("Peak2", 13, 10f) },
        /* 29 */ new[] { ("Cross1", 13, 8f), ("Cross2", 13, 6f), ("Cross3", 13, 6f), ("Cross4", 13, 6f) },
        /* 30 */ new[] { ("ThreeCross", 52, 12f) },
    };

    /// <summary>
    /// Numbers the names from 1, so "Atom" gives Atom1 to Atom4; 13 cards each make the full 52.
    /// </summary>
    private static (string, int, float)[] Four(string name, int cards, float lap) =>
        Enumerable.Range(1, 4).Select(i => (name + i, cards, lap)).ToArray();

    /// <summary>A uniformly chosen set number, 0 to 30.</summary>
    public static int GetNextDanceTrack(Random random) => random.Next(SetCount);

    /// <summary>The tracks of set <paramref name="set"/> read from <paramref name="settings"/>, not yet measured.</summary>
    public static DancerData Create(int set, AnimationSettings settings)
    {
        // Made anew per dance, because DanceManager advances lap clocks and loop flags inside it.
        var data = new DancerData();
        // An out-of-range set is clamped, so -1 gives set 0 and 40 gives set 30.
        foreach (var (track, cards, lap) in Sets[Math.Clamp(set, 0, SetCount - 1)])
            data.Add(track, settings.Get(track), cards, lap);
        return data;
    }
}
