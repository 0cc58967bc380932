namespace Solitaire.Platform.Time;

/// <summary>A component called once every frame after delayed tasks ran.</summary>
public interface IUpdatable
{
    void OnUpdate(float deltaTime);
}
