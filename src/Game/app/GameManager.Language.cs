using Solitaire.Game.Ui.Text;
using Solitaire.Platform.Pictures;
using Solitaire.Platform.Scene;

namespace Solitaire.Game.App;

// The language table: the loaded languages, the current one, its texts and the popup entries.
public sealed partial class GameManager
{
    /// <summary>The loaded languages, in resource order; English alone until <see cref="LoadLanguage"/>.</summary>
    public List<LanguageInfor> languageDataList = new() { LanguageInfor.English() };

    /// <summary>The entries of the language popup, one per loaded language.</summary>
    public readonly List<LanguageObj> languages = new();

    /// <summary>The texts of the current language, for every view and popup.</summary>
    public readonly TextTable texts;

    /// <summary>The language table already being read elsewhere (beside the window); taken instead of <see cref="resources"/>.</summary>
    public Task<List<LanguageInfor>>? preparedLanguages;

    /// <summary>Draws the badge of a language tag for its popup entry (none: entries without a picture).</summary>
    public Func<string, Picture?>? LanguageBadge
    {
        get => languageBadge;
        set
        {
            languageBadge = value;
            RebuildLanguageObjs();
        }
    }

    private Func<string, Picture?>? languageBadge;

    /// <summary>The free-gold offer label, rewritten on every language change.</summary>
    public Label? freeGoldTextInfor;

    private int reportedLanguageIndex = -1;

    /// <summary>Reads the language table from <see cref="resources"/> and shows the stored language.</summary>
    public void LoadLanguage()
    {
        var time = System.Diagnostics.Stopwatch.StartNew();
        var prepared = preparedLanguages;
        preparedLanguages = null;
        languageDataList = prepared?.GetAwaiter().GetResult() ?? LanguageResource.Load(resources, Log);
        Log.Info($"language: {languageDataList.Count} languages {(prepared != null ? "taken" : "read")} in {time.Elapsed.TotalMilliseconds:F1} ms");
        RebuildLanguageObjs();
        ApplyLanguage();
        UpdateFreeGoldText();
    }

    /// <summary>Makes the language at the index the current one and has every text follow it.</summary>
    public void UpdateLanguage(int languageIndex)
    {
        dataSetting.currentLanguage = languageIndex;
        ApplyLanguage();
        ChangeLanguage?.Invoke();
        UpdateFreeGoldText();
    }

    /// <summary>Switches to the language with this tag or name (any case); false when none is loaded.</summary>
    public bool UpdateLanguage(string codeOrName)
    {
        int index = languageDataList.FindIndex(l =>
            string.Equals(l.code, codeOrName, StringComparison.OrdinalIgnoreCase)
            || string.Equals(l.name, codeOrName, StringComparison.OrdinalIgnoreCase));
        if (index < 0) index = languageDataList.FindIndex(l =>
            l.code.Length > 0 && codeOrName.StartsWith(l.code.Split('-')[0], StringComparison.OrdinalIgnoreCase));
        if (index < 0)
        {
            Log.Warning($"language: no language \"{codeOrName}\" is loaded; keeping {GetCurrentLanguage?.name}");
            return false;
        }
        UpdateLanguage(index);
        return true;
    }

    /// <summary>
    /// The language at the stored index. A stored index past the list (a language since removed) shows
    /// English without touching the stored value, so it comes back if the language does.
    /// </summary>
    public LanguageInfor? GetCurrentLanguage
    {
        get
        {
            if (languageDataList.Count == 0) return null;
            int index = dataSetting.currentLanguage;
            if (index >= 0 && index < languageDataList.Count) return languageDataList[index];
            if (reportedLanguageIndex != index)
            {
                reportedLanguageIndex = index;
                Log.Warning($"language: the stored language {index} is not among the {languageDataList.Count} loaded; showing English");
            }
            return languageDataList.Find(l => l.code == "en") ?? LanguageInfor.English();
        }
    }

    public List<LanguageObj> GetLanguageObjs => languages;

    /// <summary>The badge of the current language, for the language button.</summary>
    public Picture? LanguageImage
    {
        get
        {
            int index = dataSetting.currentLanguage;
            return (languages.Find(l => l.languageIndex == index) ?? (languages.Count > 0 ? languages[0] : null))?.icon;
        }
    }

    /// <summary>The free-gold offer in the current language: "watch a short video and get 30 free golds!".</summary>
    public string FreeGoldOfferText =>
        texts.Get("freegoldInfor") + " " + texts.Number(GOLD_REWARD_FREE_COIN) + " " + texts.Get("freegoldTitle") + "!";

    private void ApplyLanguage()
    {
        var current = GetCurrentLanguage ?? LanguageInfor.English();
        texts.Use(current.languageData, current.code);
    }

    private void UpdateFreeGoldText()
    {
        if (freeGoldTextInfor != null) freeGoldTextInfor.Text = FreeGoldOfferText;
    }

    private void RebuildLanguageObjs()
    {
        languages.Clear();
        for (int i = 0; i < languageDataList.Count; i++)
        {
            var language = languageDataList[i];
            languages.Add(new LanguageObj { name = language.name, languageIndex = i, icon = languageBadge?.Invoke(language.code) });
        }
    }
}
