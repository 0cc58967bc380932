using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Resources;

namespace Solitaire.Game.Persistence.Deals;

/// <summary>
/// The three Spider deal lists (one, two and four suits), one winnable deal a line, read from the
/// text resources "Spider/OneSuit", "Spider/TwoSuits" and "Spider/FourSuits".
/// </summary>
public sealed class SpiderDealLists
{
    public const string OneSuitResource = "Spider/OneSuit";
    public const string TwoSuitsResource = "Spider/TwoSuits";
    public const string FourSuitsResource = "Spider/FourSuits";

    public SpiderDealLists(DealListLines? oneSuit, DealListLines? twoSuits, DealListLines? fourSuits)
    {
        OneSuit = oneSuit;
        TwoSuits = twoSuits;
        FourSuits = fourSuits;
    }

    public DealListLines? OneSuit { get; }
    public DealListLines? TwoSuits { get; }
    public DealListLines? FourSuits { get; }

    /// <summary>The list of a suit count (anything but 2 and 4 plays one suit); null when it was not shipped.</summary>
    public DealListLines? For(int numberOfSuit) => numberOfSuit switch
    {
        2 => TwoSuits,
        4 => FourSuits,
        _ => OneSuit,
    };

    /// <summary>Resource name of a suit count's list, for messages.</summary>
    public static string NameOf(int numberOfSuit) => numberOfSuit switch
    {
        2 => TwoSuitsResource,
        4 => FourSuitsResource,
        _ => OneSuitResource,
    };

    /// <summary>Whatever lists are present; a missing or blank one is logged and its suit count deals shuffled packs.</summary>
    public static SpiderDealLists Load(ITextResources resources, ILog log)
    {
        DealListLines? Read(string name)
        {
            var data = resources.LoadBytes(name);
            var lines = data == null ? null : DealListLines.FromBytes(data);
            if (lines == null || lines.IsBlank())
            {
                log.Warning("Spider deal list " + name + " is missing; its suit count deals shuffled packs");
                return null;
            }
            return lines;
        }
        return new SpiderDealLists(Read(OneSuitResource), Read(TwoSuitsResource), Read(FourSuitsResource));
    }
}
