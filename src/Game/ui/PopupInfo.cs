namespace Solitaire.Game.Ui;

/// <summary>
/// A popup known to the popup manager under its id: built already, or built the first time it is
/// asked for. Most popups are never opened in a session, and building every one of them before the
/// first frame was a good share of start-up.
/// </summary>
public sealed class PopupInfo
{
    private Func<Popup>? build;
    private Popup? built;
    private Action<Popup>? onBuilt;

    public PopupInfo(string popupId, Popup popup)
    {
        this.popupId = popupId;
        built = popup;
    }

    /// <summary>A popup made by <paramref name="build"/> (which also puts it in its layer) on first use.</summary>
    public PopupInfo(string popupId, Func<Popup> build)
    {
        this.popupId = popupId;
        this.build = build;
    }

    public string popupId;

    /// <summary>Whether the popup exists yet; asking for <see cref="popup"/> builds it.</summary>
    public bool IsBuilt => built != null;

    /// <summary>The popup, built now when it was not yet.</summary>
    public Popup popup
    {
        get
        {
            if (built != null) return built;
            built = build!();
            build = null;
            var setUp = onBuilt;
            onBuilt = null;
            setUp?.Invoke(built);
            return built;
        }
    }

    /// <summary>Runs <paramref name="setUp"/> on the popup once it is built: now when it is.</summary>
    public void WhenBuilt(Action<Popup> setUp)
    {
        if (built != null) setUp(built);
        else onBuilt += setUp;
    }
}
