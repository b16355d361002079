namespace Quillo.Game.Hoop;

/// <summary>What a mode's rules tell the end screen about the game just played.</summary>
public interface IHoopResult
{
    /// <summary>The big line: the score, or the distance reached.</summary>
    string ResultLine { get; }
    /// <summary>The best stored, after this game.</summary>
    string BestLine { get; }
    /// <summary>This game beat the best stored when it began.</summary>
    bool NewRecord { get; }
    /// <summary>The end screen's stars, 0 to 3: see <see cref="HoopRules.StarsFor"/>.</summary>
    int Stars { get; }
}
