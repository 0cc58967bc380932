namespace Solitaire.Platform.Time;

/// <summary>A component called at the fixed 50 Hz physics rate.</summary>
public interface IFixedUpdatable
{
    void OnFixedUpdate(float fixedDeltaTime);
}
