using Solitaire.Platform.Scene;
using Solitaire.Platform.Screen;

namespace Solitaire.Game.Layout.PivraOrientation;

/// <summary>Shows the portrait views and hides the landscape ones in portrait, the other way round in landscape.</summary>
public sealed class PivraOrientationVisbileObjects : PivraOrientationSwitch
{
    public PivraOrientationVisbileObjects(DeviceScreenChanged watcher, IReadOnlyList<View> portraitObjs, IReadOnlyList<View> landscapeObjs) : base(watcher)
    {
        this.portraitObjs = portraitObjs;
        this.landscapeObjs = landscapeObjs;
        Apply();
    }

    public IReadOnlyList<View> portraitObjs { get; }
    public IReadOnlyList<View> landscapeObjs { get; }

    public override void Apply()
    {
        bool portrait = IsPortrait;
        foreach (var v in portraitObjs) v.SetActive(portrait);
        foreach (var v in landscapeObjs) v.SetActive(!portrait);
    }
}
