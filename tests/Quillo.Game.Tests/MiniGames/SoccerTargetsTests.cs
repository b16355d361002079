/*
 * Plays the real soccer scene headlessly and checks scoring, ball turnover, the stored best score
 * and the way out of the game. Each test builds a Game, presses the start button through Start,
 * then kicks with KickThrough, which turns a target point into a pointer drag. Results are read
 * from static state on Soccer, from the HUD texts and from SettingsStore. Because the waiting ball
 * is looked up afresh on each access, tests that follow one ball keep it in a local before
 * kicking.
 */
using System.Numerics;
using Quillo.Core;
using Quillo.Game.MiniGames;

namespace Quillo.Game.Tests.MiniGames;

public class SoccerTargetsTests
{
    /// <summary>The real "SoccerTargets" scene, started from its menu with a ball on the spot.</summary>
    sealed class Game : IDisposable
    {
        public readonly MiniGameScene Scene;
        public readonly List<float> Spawns = new();

        public Game(int? storedBest = null)
        {
            // The best score is written from a callback given to the scene, so the HUD can already
            // show it before Start is called. With null nothing is written and the key stays
            // absent, which differs from a stored 0.
            Scene = new MiniGameScene("SoccerTargets", () => { if (storedBest is int b) SettingsStore.SetInt(Soccer.BestScoreKey, b); });
        }

        public Soccer Controller => Soccer.OnMainCamera;
        public HeadlessHost Host => Scene.Host;

        public void Start()
        {
            Scene.Click("HUD/Start menu/Card/StartButton");
            Assert.False(Soccer.startMenu);
            Assert.NotNull(WaitingBall);
        }

        /// <summary>The ball on the spot, still waiting to be kicked.</summary>
        public SoccerBall WaitingBall => MiniGameScene.All<SoccerBall>().Find(b => b.GetComponent<Rigidbody>().isKinematic);

        public Vector3 RingCentre(int points) => GameObject.Find("Goal/Targets/Target " + points).transform.position;

        /// <summary>
        /// Drags on the waiting ball so that it flies through the point. The drag d (at the ball's depth) sends the
        /// ball off at (d.x, d.y, |d|) × Force over one physics step: its sideways share sets the line, its length the
        /// speed, so the arc that meets the point fixes both.
        /// </summary>
        public void KickThrough(Vector3 point)
        {
            var ball = WaitingBall;
            var body = ball.GetComponent<Rigidbody>();
            Vector3 from = ball.transform.position, gap = point - from;
            // Since u² + w² = 1, the drag's length is exactly speed / k, and the launch velocity
            // becomes (u, w, 1) × speed. Flight to the ring's depth takes gap.Z / speed, during
            // which the ball moves u × gap.Z = gap.X sideways. The point must lie ahead of the
            // ball and be less far across than ahead, or the root has no real value.
            float u = gap.X / gap.Z, w = MathF.Sqrt(1f - u * u);
            float g = -Physics.gravity.Y;
            // Solves gap.Y = w × gap.Z - g × t² / 2 with t = gap.Z / speed. For a gap of (3, 1,
            // 5), u is 0.6 and w is 0.8, so the speed is √(9.81 × 25 / 6), about 6.4. The ball
            // then flies 0.78 s, rises 4, falls 3 and arrives 1 higher. A point at or above w ×
            // gap.Z cannot be reached.
            float speed = MathF.Sqrt(g * gap.Z * gap.Z / (2f * (w * gap.Z - gap.Y)));
            // Speed gained per unit of drag: the force acts for one fixed step, so it adds Force ×
            // step / mass. Dividing by k turns the wanted speed back into a drag length.
            float k = ball.Force * Time.fixedDeltaTime / body.mass;
            Vector3 d = new Vector3(u, w, 0f) * (speed / k);
            Scene.Drag(MiniGameScene.ScreenOf(from), MiniGameScene.ScreenOf(from + d));
        }

        public void Dispose() => Scene.Dispose();
    }

    [Theory]
    [InlineData(90)]
    [InlineData(60)]
    [InlineData(30)]
    [InlineData(10)]
    public void A_drag_toward_a_ring_scores_its_points_and_the_next_ball_comes_0_3_s_later(int points)
    {
        using var game = new Game();
        game.Start();
        var first = game.WaitingBall;
        game.KickThrough(game.RingCentre(points));
        float kicked = Time.time;
        Assert.False(first.GetComponent<Rigidbody>().isKinematic);

        Assert.True(game.Host.RunUntil(() => game.WaitingBall != null, 60), "no next ball");
        float wait = Time.time - kicked;
        // The condition is checked frame by frame, so the ball may be noticed up to one frame
        // after the delay has passed; the extra millisecond absorbs rounding.
        Assert.InRange(wait, SoccerBall.NextBallDelay - 1e-3f, SoccerBall.NextBallDelay + game.Host.FrameTime + 1e-3f);

        game.Host.RunSeconds(2f);
        Assert.Equal(points, Soccer.score);
        Assert.Equal(points.ToString(), MiniGameScene.TextOf("HUD/Score"));
    }

    [Fact]
    public void A_kicked_ball_fades_out_with_alpha_blending_of_its_own_materials_and_goes()
    {
        using var game = new Game();
        game.Start();
        var ball = game.WaitingBall;
        game.KickThrough(game.RingCentre(10));
        // Stops 0.1 s after the lifetime ends, so the fade has begun but is not complete and the
        // alpha lies strictly between 0 and 1.
        game.Host.RunSeconds(ball.lifetime + 0.1f);

        var faded = ball.GetComponent<Renderer>().sharedMaterials[0];
        Assert.True(ball.decreaseAlpha);
        Assert.Equal(MaterialBlend.Alpha, MaterialBlend.Of(faded));
        Assert.True(faded.IsTransparent);
        Assert.True(faded.IsKeywordEnabled("_ALPHABLEND_ON") && !faded.IsKeywordEnabled("_ALPHATEST_ON"));
        Assert.InRange(faded.color.a, 0.01f, 0.99f);
        // The next ball must still be opaque at full alpha: a fade written into a material that
        // both balls share would show up here.
        var next = game.WaitingBall.GetComponent<Renderer>().sharedMaterials[0];
        Assert.Equal(MaterialBlend.Opaque, MaterialBlend.Of(next));
        Assert.Equal(1f, next.color.a);

        game.Host.RunSeconds(1f / ball.fadespeed + 0.1f);
        // The local still holds a reference, so the check relies on the engine object converting
        // to false once it is destroyed.
        Assert.False(ball);
    }

    [Fact]
    public void A_tap_on_the_ball_does_not_throw_it()
    {
        using var game = new Game();
        game.Start();
        var ball = game.WaitingBall;
        var at = MiniGameScene.ScreenOf(ball.transform.position);
        // Press and release fall on the same point with no moves between, so the drag has no
        // length to throw with.
        game.Scene.Drag(at, at, moves: 0);
        game.Host.RunSeconds(1f);

        Assert.True(ball.GetComponent<Rigidbody>().isKinematic);
        Assert.Single(MiniGameScene.All<SoccerBall>());
        Assert.Equal(0, Soccer.score);
    }

    [Fact]
    public void A_ball_through_two_rings_scores_only_for_the_first()
    {
        using var game = new Game();
        game.Start();
        var ball = game.WaitingBall;
        game.KickThrough(game.RingCentre(30));
        Assert.True(game.Host.RunUntil(() => Soccer.score > 0, 180));

        // Back out in front of the 90 ring and through it, as a ball bouncing out of the net could.
        var body = ball.GetComponent<Rigidbody>();
        var ring = game.RingCentre(90);
        // Places the ball 1.5 in front of the ring at its centre height. At 12 units a second it
        // needs about 0.125 s to reach the ring, well inside the half second that follows.
        body.position = ring - new Vector3(0f, 0f, 1.5f);
        body.velocity = new Vector3(0f, 0f, 12f);
        game.Host.RunSeconds(0.5f);

        // Without this check a ball that missed the second ring would also leave the score at 30
        // and prove nothing.
        Assert.True(body.position.Z > ring.Z, "the ball never went through the second ring");
        Assert.Equal(30, Soccer.score);
    }

    public static TheoryData<int?, int, int?> BestCases() => new()
    {
        // stored best before, points kicked, best after (null: no key written)
        { null, 0, null },
        { null, 90, 90 },
        { 50, 90, 90 },
        { 90, 90, 90 },
        { 120, 90, 120 },
    };

    [Theory]
    [MemberData(nameof(BestCases))]
    public void Time_out_ends_the_game_and_stores_only_a_greater_best(int? before, int kicked, int? after)
    {
        using var game = new Game(before);
        Assert.Equal("Best: " + (before ?? 0), MiniGameScene.TextOf("HUD/Best"));
        game.Start();
        if (kicked > 0) game.KickThrough(game.RingCentre(kicked));
        game.Host.RunSeconds(1.5f);
        Assert.Equal(kicked, Soccer.score);

        // The limit is counted in frames, so 61 seconds are divided by the frame time: one more
        // than the 60 on a fresh clock.
        Assert.True(game.Host.RunUntil(() => Soccer.gameOver, (int)(61f / game.Host.FrameTime)), "the clock never ran out");
        game.Host.RunSeconds(1f);

        // Presence of the key is checked apart from its value, because a game without points and
        // without an earlier best must leave no key at all.
        Assert.Equal(after.HasValue, SettingsStore.HasKey(Soccer.BestScoreKey));
        if (after is int a) Assert.Equal(a, SettingsStore.GetInt(Soccer.BestScoreKey));
        Assert.Equal("", MiniGameScene.TextOf("HUD/time left"));
        Assert.Equal("Score: " + kicked, MiniGameScene.TextOf("HUD/Score"));
        Assert.True(MiniGameScene.Object("HUD/Game over menu").activeSelf);
        Assert.Empty(MiniGameScene.All<SoccerBall>());
        Assert.True(game.Controller.time <= 0f);
    }

    [Fact]
    public void Restart_reloads_a_clean_game_and_quit_goes_to_the_main_menu()
    {
        using var game = new Game();
        game.Start();
        game.KickThrough(game.RingCentre(60));
        Assert.True(game.Host.RunUntil(() => Soccer.score == 60, 180));
        // Shortens the wait: the clock still runs out by itself, within the 30 frames allowed
        // below.
        game.Controller.time = 0.05f; // the last moments of the minute
        Assert.True(game.Host.RunUntil(() => Soccer.gameOver, 30));

        game.Scene.Click("HUD/Game over menu/Card/RestartButton");
        game.Host.RunFrames(2);
        Assert.Equal("SoccerTargets", game.Scene.ActiveScene);
        Assert.False(Soccer.gameOver);
        Assert.True(Soccer.startMenu);
        Assert.Equal(0, Soccer.score);
        Assert.Empty(MiniGameScene.All<SoccerBall>());
        Assert.Equal("Best: 60", MiniGameScene.TextOf("HUD/Best"));
        Assert.False(MiniGameScene.Object("HUD/Game over menu").activeSelf);
        Assert.Equal(60f, game.Controller.time);

        game.Start();
        game.Host.RunSeconds(1f);
        // Only the first two characters are compared, the whole seconds: one second into a 60
        // second game they read 59.
        Assert.Equal("59", MiniGameScene.TextOf("HUD/time left")[..2]);
        game.Controller.time = 0.05f;
        Assert.True(game.Host.RunUntil(() => Soccer.gameOver, 30));
        game.Scene.Click("HUD/Game over menu/Card/QuitButton");
        game.Host.RunFrames(2);
        Assert.Equal("MainMenu", game.Scene.ActiveScene);
    }
}
