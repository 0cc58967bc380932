namespace Solitaire.Platform.Scene;

/// <summary>
/// Opacity and input switch for a view and everything under it. A group that does not block
/// raycasts is invisible to the pointer; a group that is not interactable swallows touches.
/// </summary>
public sealed class CanvasGroup
{
    private float alpha = 1f;
    private bool interactable = true;
    private bool blocksRaycasts = true;

    public float Alpha { get => alpha; set { if (alpha != value) { alpha = value; SceneChanges.Bump(); } } }
    public bool Interactable { get => interactable; set { if (interactable != value) { interactable = value; SceneChanges.Bump(); } } }
    public bool BlocksRaycasts { get => blocksRaycasts; set { if (blocksRaycasts != value) { blocksRaycasts = value; SceneChanges.Bump(); } } }
}
