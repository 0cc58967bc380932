using System.Numerics;

namespace Solitaire.Game.Controllers.Views;

/// <summary>The burst and flying "+score" shown where a row or peak was cleared.</summary>
public interface IRowBonusEffect
{
    /// <summary>Plays at a point in canvas units (origin at the centre, y up).</summary>
    void Show(int score, Vector2 canvasPosition);
}
