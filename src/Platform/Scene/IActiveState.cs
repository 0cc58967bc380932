namespace Solitaire.Platform.Scene;

/// <summary>Something that can be switched off; delayed tasks of an inactive owner are dropped.</summary>
public interface IActiveState
{
    bool IsActive { get; }
}
