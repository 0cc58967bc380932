/*
 * Plays the game without a window in a given language, draws its stage through the real renderer
 * of a shared hidden window, and measures the labels with the same font cache. The theory moves
 * the game from the table through menus, warnings and popups and calls Check after the steps;
 * Check draws the stage, walks its visible views and adds the labels that overflow to one list.
 * That list and the font's missing characters are asserted only at the end, so a run can report
 * several misfits together. The separate fact tests a font cache of its own with a fake font
 * lookup.
 */
using System.Numerics;
using Raylib_cs;
using Solitaire.Desktop.Rendering;
using Solitaire.Game.App;
using Solitaire.Game.Persistence.Deals;
using Solitaire.Game.Ui.Popups;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Storage;

namespace Desktop.Tests;

/// <summary>
/// The game drawn in a real window in languages with long words and other scripts: the font layer must
/// find a glyph for every character, and every label must fit its box at its smallest allowed size.
/// </summary>
[Collection("window")]
public sealed class LanguageWindowTests : IClassFixture<HiddenWindow>
{
    /// <summary>
    /// Both come from the class fixture, so the cases share one font cache and one renderer, and
    /// this class does not dispose them.
    /// </summary>
    private readonly FontCache font;
    private readonly SceneRenderer renderer;

    public LanguageWindowTests(HiddenWindow window)
    {
        font = window.Font;
        renderer = window.Renderer;
    }

    [Theory]
    [InlineData("ru", 1280, 800)]
    [InlineData("ru", 720, 1280)]
    [InlineData("ja", 1280, 800)]
    [InlineData("ja", 720, 1280)]
    [InlineData("de", 1280, 800)]
    [InlineData("de", 720, 1280)]
    [InlineData("zh-CN", 1280, 800)]
    [InlineData("ko", 720, 1280)]
    [InlineData("ru", 1280, 800, "pyramid")]
    [InlineData("ja", 720, 1280, "pyramid")]
    [InlineData("de", 720, 1280, "tripeak")]
    public void The_table_and_its_popups_draw_every_character_and_every_label_fits(string code, int width, int height, string? screenId = null)
    {
        // The host lays its stage out for the size of the case; the fixed random seed below gives
        // the same game on each run.
        var host = new HeadlessHost(width, height);
        var log = new MemoryLog();
        var resources = FileTextResources.BesideExecutable(log);
        var app = new GameApplication(host, new InMemoryKeyValueStore(), log, null, ResourceDealLists.TryLoad(resources, log),
            null, null, new Random(5));
        app.Game.resources = resources;
        app.Start(screenId);
        // A refused language must fail here, or the rest would measure the labels of the language
        // set before.
        Assert.True(app.Game.UpdateLanguage(code));
        // The font follows the code the game's texts ended up with, not the code that was asked
        // for.
        font.SetLanguage(app.Game.texts.Code);
        host.RunSeconds(3);
        var problems = new List<string>();
        // A stage without visible labels would report no problems, so the table must show at least
        // ten. The later calls drop this count.
        int labels = Check("table", host, problems);
        Assert.True(labels >= 10, labels + " labels on the table");

        app.Hud!.OnEventNewGame();
        host.RunSeconds(0.5);
        Check("new game menu", host, problems);
        app.Hud.CloseWindow();
        app.Hud.ShowFreeSlotWarning(12, 4);
        host.RunSeconds(0.5);
        Check("free cell warning", host, problems);

        // The title also names the step in the problem list. The button callbacks do nothing, so
        // HidePopup below is what closes the question.
        foreach (var (title, text, action) in new[] { ("newDealQuestion", "newDealQuestionInfor", "newDeal"), ("restartQuestion", "restartQuestionInfor", "restart") })
        {
            app.Game.popups.ShowNotification(title, text, new[]
            {
                new NotificationButton(action, () => { }), new NotificationButton("cancel", () => { }),
                new NotificationButton("dontAskAgain", () => { }),
            });
            host.RunSeconds(1);
            Check(title, host, problems);
            app.Popups!.HidePopup(PopupIds.Notif);
            host.RunSeconds(1);
        }

        foreach (string id in new[] { PopupIds.Language, PopupIds.HowToPlay, PopupIds.Stats, PopupIds.Win, PopupIds.Calendar })
        {
            app.Popups!.ShowPopup(id);
            host.RunSeconds(1);
            Check(id, host, problems);
            if (id == PopupIds.HowToPlay)
                for (int game = 1; game < 5; game++)
                {
                    // The Check before this loop covered the popup as it opened. No time is run
                    // after Select, because Check updates the layout itself.
                    app.Popups.Get<HowToPlayPopup>(id).Select(game);
                    Check(id + " " + game, host, problems);
                }
            if (id == PopupIds.Stats)
            {
                app.Popups.Get<StatsPopup>(id).buttonAllGames.Click();
                host.RunSeconds(1);
                Check("all games", host, problems);
                // This popup is left through Back, and the continue skips the HidePopup shared by
                // the others.
                app.Back();
                host.RunSeconds(1);
                continue;
            }
            app.Popups.HidePopup(id);
            host.RunSeconds(1);
        }
        Assert.Empty(font.Missing.Select(cp => $"U+{cp:X4} {char.ConvertFromUtf32(cp)}"));
        Assert.Empty(problems);
    }

    // Draws the stage and lists the labels that do not fit; returns how many labels were looked at.
    private int Check(string what, HeadlessHost host, List<string> problems)
    {
        int looked = 0;
        // The layout must be current before the draw and the walk, since Fit reads each label's
        // size from it. The drawn picture is not read back.
        host.Stage.UpdateLayout();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        renderer.Draw(host.Stage);
        Raylib.EndDrawing();
        Walk(host.Stage.Root);
        return looked;

        // Returning early leaves out the whole subtree, so a visible label under a hidden parent
        // is not measured. A view without a group passes the alpha test.
        void Walk(View view)
        {
            // what the renderer leaves out: hidden views and fully faded groups
            if (!view.ActiveSelf || view.Group is { Alpha: <= 0.001f }) return;
            if (view is Label label && label.PlainText.Length > 0) Fit(label);
            for (int i = 0; i < view.ChildCount; i++) Walk(view.GetChild(i));
        }

        void Fit(Label label)
        {
            looked++;
            var size = label.Size;
            float fontSize = label.GetFontSize(font);
            var lines = label.GetLines(font);
            // Max throws on an empty sequence of floats, so a label without lines counts as zero
            // wide.
            float widest = lines.Count == 0 ? 0 : lines.Max(l => l.Width);
            float tall = lines.Count * font.LineHeight(fontSize);
            // Half a unit is allowed for rounding. Two lines of height 30 need 60: a box 59.5 high
            // passes, one 59 high is reported.
            if (widest > size.X + 0.5f || tall > size.Y + 0.5f)
                problems.Add($"{what}: {label.Name} \"{label.PlainText}\" needs {widest:F0}x{tall:F0} in {size.X:F0}x{size.Y:F0} at {fontSize}");
        }
    }

    [Fact]
    public void A_character_no_font_has_is_listed_drawn_as_a_question_mark_and_fontconfig_is_asked_once_per_block()
    {
        int asked = 0;
        string main = FontFinder.Find()!;
        // a fontconfig that can only offer the main font again
        using var cache = new FontCache(new CodepointSet(), main, null, (_, _) => { asked++; return new FontFile(main); });
        // The main font must have the Cyrillic letter and lack the two ideographs. Both of those
        // lie in one Unicode block, so two missing characters must cost a single lookup.
        cache.Codepoints.AddText("Я\u4E00\u4E01");
        cache.RefreshIfNeeded();
        Assert.Equal(new[] { 0x4E00, 0x4E01 }, cache.Missing.Order());
        Assert.Equal(1, asked);
        Assert.Equal(('?', 'Я'), ((char)cache.Drawn(0x4E00), (char)cache.Drawn('Я')));
        // The missing character must also be measured as the question mark, or text laid out
        // around it would not match what is drawn.
        Assert.Equal(cache.MeasureWidth("?", 32), cache.MeasureWidth("\u4E00", 32));
        // The lookup only offered the main file again, which must not be added as a second face.
        Assert.Single(cache.Faces);
    }
}
