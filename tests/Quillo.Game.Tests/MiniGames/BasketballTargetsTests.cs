/*
 * Plays the basketball mini-game through its real interface: start button, swipes on the ball,
 * then time for the flight. The nested Game wraps the scene and finds the ball waiting on the
 * stand, which is the one a swipe can throw. A throw frees that ball for physics and a new one
 * takes its place a little later, so tests that throw twice must let time pass in between.
 */
using System.Numerics;
using Quillo.Core;
using Quillo.Game.MiniGames;

namespace Quillo.Game.Tests.MiniGames;

public class BasketballTargetsTests
{
    sealed class Game : IDisposable
    {
        public readonly MiniGameScene Scene = new("BasketballTargets");
        public HeadlessHost Host => Scene.Host;
        public Basketball Controller => Basketball.OnMainCamera;

        public void Start()
        {
            Scene.Click("HUD/Start menu/Card/StartButton");
            Assert.NotNull(BallOnStand);
        }

        /// <summary>
        /// A waiting ball is kinematic and has a Shooting component; a thrown one stops being
        /// kinematic, so it no longer matches. Null means that the stand is empty.
        /// </summary>
        public Rigidbody BallOnStand => MiniGameScene.All<Rigidbody>().Find(b => b.isKinematic && b.GetComponent<Shooting>() != null);

        /// <summary>Presses on the ball and swipes off it by the screen offset.</summary>
        public Rigidbody Swipe(Vector2 offset)
        {
            var ball = BallOnStand;
            var at = MiniGameScene.ScreenOf(ball.transform.position);
            // The drag runs ten frames: the press, eight moves and the release. The ball is
            // fetched beforehand because it stops matching BallOnStand once thrown.
            Scene.Drag(at, at + offset, moves: 8);
            return ball;
        }

        public void Dispose() => Scene.Dispose();
    }

    /// <summary>
    /// In screen pixels; a sideways 120 turns it into an offset of (120, 160), which misses, while
    /// -12 still scores.
    /// </summary>
    static readonly Vector2 Up = new(0f, 160f);

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(-12f, 1)]
    [InlineData(120f, 0)]
    [InlineData(-120f, 0)]
    public void A_swipe_up_off_the_ball_scores_and_a_sideways_one_misses(float sideways, int points)
    {
        using var game = new Game();
        game.Start();
        var ball = game.Swipe(Up + new Vector2(sideways, 0f));
        Assert.False(ball.isKinematic);
        game.Host.RunSeconds(2.5f);
        Assert.Equal(points, Basketball.score);
    }

    [Fact]
    public void A_thrown_ball_cannot_be_swiped_again_and_a_release_on_the_ball_throws_nothing()
    {
        using var game = new Game();
        game.Start();
        var ball = game.BallOnStand;
        var at = MiniGameScene.ScreenOf(ball.transform.position);
        // Three pixels each way keep the release inside the ball's outline, so this counts as no
        // swipe.
        game.Scene.Drag(at, at + new Vector2(3f, 3f), moves: 2); // let go still on the ball
        Assert.True(ball.isKinematic);
        Assert.False(ball.GetComponent<Shooting>().shooting);

        game.Swipe(Up);
        game.Host.RunFrames(3);
        var flying = ball.velocity;
        var now = MiniGameScene.ScreenOf(ball.transform.position);
        game.Scene.Drag(now, now + new Vector2(300f, 0f), moves: 2);
        // Gravity changes the velocity a little during the drag's four frames, hence the tolerance
        // instead of equality.
        Assert.True(Vector3.Distance(flying, ball.velocity) < 1f, $"a second swipe pushed the ball: {flying} -> {ball.velocity}");
        game.Host.RunSeconds(0.5f);
        // By now the thrown ball has lost its Shooting component, which rules out any further
        // swipe, and the stand is filled again.
        Assert.Null(ball.GetComponent<Shooting>());
        Assert.NotNull(game.BallOnStand);
    }

    [Fact]
    public void Every_entry_into_the_basket_scores_even_a_ball_that_comes_back_in()
    {
        using var game = new Game();
        game.Start();
        var ball = game.Swipe(Up);
        Assert.True(game.Host.RunUntil(() => Basketball.score == 1, 150));
        game.Host.RunSeconds(1f);

        var hoop = GameObject.Find("Basket/ring").transform.position;
        // Put at rest 0.6 above the ring, the same ball falls through the basket a second time.
        ball.position = hoop + new Vector3(0f, 0.6f, 0f);
        ball.velocity = Vector3.Zero;
        game.Host.RunSeconds(1f);
        Assert.Equal(2, Basketball.score);
    }

    [Fact]
    public void Time_out_destroys_every_ball_thrown_or_waiting_and_spawns_no_more()
    {
        using var game = new Game();
        game.Start();
        game.Swipe(Up);
        game.Host.RunSeconds(0.5f);
        game.Swipe(new Vector2(200f, 40f));
        game.Host.RunSeconds(0.5f);
        // Two thrown balls and the one waiting on the stand.
        Assert.True(MiniGameScene.All<Rigidbody>().Count(b => b.CompareTag("Ball")) >= 3);

        // Cuts the remaining time to 0.02 seconds, so the game ends within the next second.
        game.Controller.time = 0.02f;
        game.Host.RunSeconds(1f);
        Assert.True(Basketball.gameOver);
        Assert.DoesNotContain(MiniGameScene.All<Rigidbody>(), b => b.CompareTag("Ball"));
        Assert.Equal("Score: " + Basketball.score, MiniGameScene.TextOf("HUD/Score"));
        Assert.Equal(Basketball.score, SettingsStore.GetInt(Basketball.BestScoreKey));
    }

    [Theory]
    [InlineData("button")]
    [InlineData("Escape")]
    public void Home_and_Escape_go_back_to_the_main_menu(string how)
    {
        using var game = new Game();
        if (how == "button") game.Scene.Click("HomeButton/Button");
        else game.Host.Input.PressKey(KeyCode.Escape);
        game.Host.RunFrames(3);
        Assert.Equal("MainMenu", game.Scene.ActiveScene);
    }
}
