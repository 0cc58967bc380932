using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Time;

namespace Solitaire.Game.Effects;

/// <summary>
/// Ends a short-lived effect view after a while: removes it from the scene, or with
/// <see cref="hideObject"/> hides it and is ready to hide it again whenever it is shown anew.
/// Counted in fixed steps, so it keeps time with the physics rate.
/// </summary>
public sealed class DestroyByTime : IFixedUpdatable
{
    public readonly View target;
    public bool hideObject;
    public float destroyTime = 3f;
    public float elapsedTime;
    private UpdateList<IFixedUpdatable>? registeredIn;

    public DestroyByTime(View target, bool hideObject = false, float destroyTime = 3f)
    {
        this.target = target;
        this.hideObject = hideObject;
        this.destroyTime = destroyTime;
    }

    /// <summary>True once a removing timer has taken its view out of the scene.</summary>
    public bool Destroyed { get; private set; }

    public void SetTime(float time) => destroyTime = time;

    /// <summary>Starts counting on the running host's fixed steps.</summary>
    public DestroyByTime Start()
    {
        elapsedTime = 0;
        var updates = GameHost.Current?.FixedUpdates;
        if (updates != null && registeredIn != updates)
        {
            registeredIn?.Remove(this);
            updates.Add(this);
            registeredIn = updates;
        }
        return this;
    }

    public void OnFixedUpdate(float fixedDeltaTime)
    {
        // a hidden view waits: its time runs from the moment it is shown again
        if (hideObject && !target.ActiveSelf) { elapsedTime = 0; return; }
        elapsedTime += fixedDeltaTime;
        if (elapsedTime + 1e-4f < destroyTime) return;
        elapsedTime = 0;
        if (hideObject)
        {
            target.Hide();
            return;
        }
        target.RemoveFromParent();
        Destroyed = true;
        registeredIn?.Remove(this);
        registeredIn = null;
    }
}
