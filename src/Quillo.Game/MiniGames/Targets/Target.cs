/*
 * Adds a ring's points to the football game's class-wide score when a ball enters its trigger, and
 * marks the ball so that this ring and the others ignore it afterwards.
 */
using Quillo.Core;

namespace Quillo.Game.MiniGames;

/// <summary>A scoring ring of the football game (a trigger volume): a ball scores at the first ring it enters, once.</summary>
public class Target : Behaviour
{
    public enum OptionsList
    {
        ninetyPoints = 0,
        sixtyPoints = 1,
        thirtyPoints = 2,
        tenPoints = 3,
    }

    public OptionsList addScore;
    public GameObject effect1, effect2, effect3;

    public static int PointsOf(OptionsList option) => option switch
    {
        OptionsList.ninetyPoints => 90,
        OptionsList.sixtyPoints => 60,
        OptionsList.thirtyPoints => 30,
        _ => 10,
    };

    /// <summary>
    /// The ten-point ring has no effect of its own: the null makes the trigger skip the spawn.
    /// </summary>
    GameObject EffectOf(OptionsList option) => option switch
    {
        OptionsList.ninetyPoints => effect1,
        OptionsList.sixtyPoints => effect2,
        OptionsList.thirtyPoints => effect3,
        _ => null,
    };

    protected override void OnTriggerEnter(Collider other)
    {
        // A collider with no SoccerBall on it or above it in the hierarchy scores nothing.
        var ball = other.GetComponentInParent<SoccerBall>();
        if (ball == null || ball.hasTriggered) return;
        Soccer.score += PointsOf(addScore);
        var effect = EffectOf(addScore);
        if (effect) Instantiate(effect, ball.transform.position, VectorMath.Euler(-90f, 0f, 0f));
        ball.hasTriggered = true;
    }
}
