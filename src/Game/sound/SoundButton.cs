namespace Solitaire.Game.Sound;

/// <summary>Marker on a control: pressing the control plays the button click.</summary>
public sealed class SoundButton
{
    private readonly SoundManager? _manager;

    /// <summary>Without a manager the press goes to the single sound manager instance, if there is one.</summary>
    public SoundButton(SoundManager? manager = null)
    {
        _manager = manager;
    }

    public void OnPressed() => (_manager ?? SoundManager.Instance)?.ButtonClickedSound();
}
