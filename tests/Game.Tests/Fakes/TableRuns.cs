using System.Numerics;
using Solitaire.Game.App;
using Solitaire.Game.Persistence;
using Solitaire.Game.Table;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Storage;

namespace Game.Tests;

/// <summary>What the whole-game tables of every game share: stored first settings and watching a card move.</summary>
public static class TableRuns
{
    /// <summary>Stores the first-start settings changed as the test asks, so the game starts with them.</summary>
    public static void StoreSettings(InMemoryKeyValueStore store, ILog log, Action<DataInGame>? settings)
    {
        if (settings == null) return;
        var first = GameManager.FirstStartSetting();
        settings(first);
        new DataSettingStore(new RecordStore(store, log)).SaveDataSetting(first);
    }

    /// <summary>Runs the frames and returns how far the card got from where it stood (a hint's glide there and back).</summary>
    public static float FurthestMove(HeadlessHost host, CardItem card, int frames)
    {
        var home = card.ScreenPosition;
        float furthest = 0;
        for (int frame = 0; frame < frames; frame++)
        {
            host.RunFrame();
            furthest = MathF.Max(furthest, Vector2.Distance(home, card.ScreenPosition));
        }
        return furthest;
    }
}
