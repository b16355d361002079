using Quillo.Core;

namespace Quillo.Game.MiniGames;

/// <summary>The basketball target game: swipe balls off their stand at the hoop.</summary>
public class Basketball : TargetGame<Basketball>
{
    public const string BestScoreKey = "Best(basketball)";

    public GameObject ball;

    protected override string BestKey => BestScoreKey;
    protected override GameObject BallTemplate => ball;
}
