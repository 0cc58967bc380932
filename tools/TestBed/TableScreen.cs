using Solitaire.Desktop.App;
using Solitaire.Game.Table;
using Solitaire.Platform.Input;

namespace Solitaire.TestBed;

/// <summary>The table test bed in the window, with an optional scripted drag for screenshot runs.</summary>
public static class TableScreen
{
    /// <summary>Pile whose top card the scripted drag takes, and the pile it drops it on.</summary>
    public const int DragFrom = 0, DragTo = 3;

    public static TableTestBed Build(DesktopApp app)
    {
        var o = app.Options;
        var bed = new TableTestBed(app.Host, o.Seed ?? Environment.TickCount);
        // the scripted drag aims at cards where they lie, so it needs the deal down at once
        bed.Deal(animate: !o.InstantDeal && !o.ScriptDrag);
        if (o.ScriptDrag) app.Host.InputSource = DragScript(bed);
        return bed;
    }

    /// <summary>Waits for the deal, then drags the top card of <see cref="DragFrom"/> onto the top card of <see cref="DragTo"/>.</summary>
    public static ScriptedInput DragScript(TableTestBed bed)
    {
        var script = new ScriptedInput();
        script.Wait(30);
        script.MoveTo(bed.TopCard(DragFrom)).Press().Wait(2);
        var target = bed.TopCard(DragTo);
        script.DragTo(target.LocalToScreen(target.LocalRect.Center), 12).Wait(2).Release();
        return script;
    }
}
