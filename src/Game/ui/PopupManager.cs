using Solitaire.Platform.Diagnostics;

namespace Solitaire.Game.Ui;

/// <summary>
/// Shows named popups over the screens, keeps the ids of open popups oldest first and closes the
/// top one on request, respecting whether the back key may close it.
/// </summary>
public sealed class PopupManager
{
    [ThreadStatic] private static PopupManager? current;

    public readonly List<PopupInfo> popupInfos;
    public List<string> PopupOpen = new();
    public List<Popup> activePopups = new();

    public PopupManager(IEnumerable<PopupInfo> popups)
    {
        current = this;
        popupInfos = new List<PopupInfo>(popups);
        PopupOpen = new List<string>();
        activePopups = new List<Popup>();
        foreach (var info in popupInfos)
        {
            var id = info.popupId;
            info.WhenBuilt(popup =>
            {
                popup.popupId = id;
                popup.Initialize();
            });
        }
    }

    /// <summary>Whether a popup is registered under the id, without building it.</summary>
    public bool Has(string id) => Find(id) != null;

    /// <summary>The popup under the id when it has been built; null when it is not (so it is not showing either).</summary>
    public Popup? Peek(string id) => Find(id) is { IsBuilt: true } info ? info.popup : null;

    /// <summary>Runs <paramref name="setUp"/> on the popup under the id once it is built (now when it is).</summary>
    public void WhenBuilt<T>(string id, Action<T> setUp) where T : Popup
    {
        var info = Find(id);
        if (info == null) Log.Error("[PopupController] Popup with id " + id + " does not exist");
        else info.WhenBuilt(p => setUp((T)p));
    }

    private PopupInfo? Find(string id)
    {
        for (int i = 0; i < popupInfos.Count; i++)
            if (popupInfos[i].popupId == id) return popupInfos[i];
        return null;
    }

    public static PopupManager? instance => current;

    public void Show(string id) => Show(id, null, null);

    public void Show(string id, object[]? inData) => Show(id, inData, null);

    public void Show(string id, object[]? inData, PopupClosed? popupClosed)
    {
        if (PopupOpen.Contains(id)) return;
        var popup = GetPopupById(id);
        if (popup == null)
        {
            Log.Error(string.Format("[PopupController] Popup with id {0} does not exist", id));
            return;
        }
        // a popup still fading out cannot show again yet; entering it would leave a dead id open
        if (popup.isPlayingAnimation) return;
        if (!popup.skipAddPopup) PopupOpen.Add(id);
        activePopups.Add(popup);
        popup.Show(inData, popupClosed, null);
    }

    /// <summary>Shows without data and with an action, outside the open list.</summary>
    public void Show(string id, Action? callBack)
    {
        var popup = GetPopupById(id);
        if (popup == null)
        {
            Log.Error(string.Format("[PopupController] Popup with id {0} does not exist", id));
            return;
        }
        activePopups.Add(popup);
        popup.Show(null, null, callBack);
    }

    /// <summary>Closes the newest open popup if it may be closed by the back key, or always with <paramref name="skipCanBack"/>.</summary>
    public void Hide(bool skipCanBack)
    {
        if (PopupOpen.Count == 0) return;
        string id = PopupOpen[^1];
        var popup = GetPopupById(id);
        if (popup == null)
        {
            PopupOpen.RemoveAt(PopupOpen.Count - 1);
            return;
        }
        if (!popup.canBackClosePopup && !skipCanBack) return;
        PopupOpen.RemoveAt(PopupOpen.Count - 1);
        Log.Debug("Pop up ID " + id + "__" + popup);
        popup.Hide(false);
    }

    /// <summary>Closes open popups from the newest; stops at one that the back key may not close.</summary>
    public void HideAllPopup()
    {
        while (PopupOpen.Count > 0)
        {
            int before = PopupOpen.Count;
            Hide(false);
            if (PopupOpen.Count == before) break;
        }
    }

    /// <summary>Fits every popup on show to a changed window.</summary>
    public void RefitOpen()
    {
        foreach (var info in popupInfos)
        {
            if (!info.IsBuilt || !info.popup.isShowing) continue;
            try { info.popup.Refit(); }
            catch (Exception ex) { Log.Error("popup " + info.popupId + " could not fit the new window: " + ex); }
        }
    }

    public bool IsPopupOpen => PopupOpen.Count > 0;

    public string? LastPopupOpen => PopupOpen.Count > 0 ? PopupOpen[^1] : null;

    /// <summary>The popup under the id, built now when it was not yet; null when none is registered.</summary>
    public Popup? GetPopupById(string id) => Find(id)?.popup;

    /// <summary>The id a popup is registered under, or null.</summary>
    public string? FindNamePopup(Popup popup)
    {
        for (int i = 0; i < popupInfos.Count; i++)
            if (popupInfos[i].IsBuilt && popupInfos[i].popup == popup) return popupInfos[i].popupId;
        return null;
    }

    public void RemovePopupOpen(Popup popup)
    {
        var id = FindNamePopup(popup);
        if (id != null) PopupOpen.Remove(id);
    }

    public void OnPopupHiding(Popup popup)
    {
        for (int i = activePopups.Count - 1; i >= 0; i--)
        {
            if (activePopups[i] != popup) continue;
            activePopups.RemoveAt(i);
            return;
        }
    }

    public void ClearPopup() => PopupOpen.Clear();

    public bool CloseActivePopup() => activePopups.Count > 0;
}
