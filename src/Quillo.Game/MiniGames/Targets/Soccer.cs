using Quillo.Core;

namespace Quillo.Game.MiniGames;

/// <summary>The football target game: drag balls at the scoring rings on the goal.</summary>
public class Soccer : TargetGame<Soccer>
{
    public const string BestScoreKey = "Best(soccer)";

    public GameObject soccerBall;

    protected override string BestKey => BestScoreKey;
    protected override GameObject BallTemplate => soccerBall;
}
