/*
 * Two stretched panels lie on top of each other, and the switch shows its state by having just one
 * of them active. Init sets the state quietly when a popup opens, while SwitchTo handles a later
 * change; both end in ShowState. The constructor hides neither face, so Init has to run before the
 * switch is seen.
 */
using System.Numerics;
using Solitaire.Game.Ui.Hud;
using Solitaire.Platform.Diagnostics;

namespace Solitaire.Game.Ui.Popups;

/// <summary>An on/off switch of the settings: a pill whose "on" and "off" faces swap when it changes.</summary>
public sealed class SwitchScript : HudButton
{
    public readonly RoundedPanel onObj, offObj;
    public bool isSwitchOn;
    public bool isAnimate;
    private readonly ILog log;

    public SwitchScript(string name, string onText, string offText, ILog? log = null) : base(name, null, null, "")
    {
        this.log = log ?? NullLog.Instance;
        offObj = AddChild(new RoundedPanel("offObj", HudStyle.ButtonFace, 28));
        offObj.Stretch();
        onObj = AddChild(new RoundedPanel("onObj", HudStyle.Accent, 28));
        onObj.Stretch();
        // SetTexts and Arrange look the caption up as child 0 of its face, so it must stay the
        // first child added.
        onObj.AddChild(HudStyle.Text("caption", 24, HudStyle.Ink)).Stretch();
        offObj.AddChild(HudStyle.Text("caption", 24, HudStyle.SoftInk)).Stretch();
        SetTexts(onText, offText);
        caption.SetActive(false);
    }

    /// <summary>The captions of the two faces (they follow the language).</summary>
    public void SetTexts(string onText, string offText)
    {
        ((Solitaire.Platform.Scene.Label)onObj.GetChild(0)).Text = onText;
        ((Solitaire.Platform.Scene.Label)offObj.GetChild(0)).Text = offText;
    }

    public void Init(bool isOn)
    {
        isSwitchOn = isOn;
        isAnimate = false;
        ShowState();
    }

    /// <summary>
    /// Asking for the state already held only logs; a real change also sets isAnimate, which Init
    /// clears.
    /// </summary>
    public void SwitchTo(bool isOn)
    {
        bool changed = isOn != isSwitchOn;
        log.Info("SwitchTo " + isOn + "__" + isSwitchOn + "__" + changed);
        if (!changed) return;
        isSwitchOn = isOn;
        isAnimate = true;
        ShowState();
    }

    /// <summary>Sizes the pill and redraws both faces.</summary>
    public void Arrange(Vector2 size)
    {
        SetSize(size.X, size.Y);
        // Half the height as radius makes the ends round: a height of 56 gives 28.
        onObj.Radius = offObj.Radius = size.Y / 2;
        onObj.Refresh();
        offObj.Refresh();
        // Captions take 45% of the height up to 26: a height of 40 gives 18, 60 gives 26.
        foreach (var face in new[] { onObj, offObj })
            ((Solitaire.Platform.Scene.Label)face.GetChild(0)).MaxFontSize = MathF.Min(26, size.Y * 0.45f);
    }

    private void ShowState()
    {
        onObj.SetActive(isSwitchOn);
        offObj.SetActive(!isSwitchOn);
    }
}
