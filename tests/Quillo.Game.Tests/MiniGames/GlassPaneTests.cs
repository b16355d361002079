/*
 * Throws balls at glass panes and checks when a pane breaks, how the ball goes on, and how the
 * splinters return to their pool. Most tests use the Fixture, an empty world with one pane and no
 * gravity, where the break event and the ball's contacts are recorded in lists. The last test
 * plays a turn in the real ShotLab scene instead. Mend is what makes a broken pane whole, and a
 * pane has to be mended before it can break again.
 */
using System.Numerics;
using Quillo.Core;
using Quillo.Game;
using Quillo.Game.MiniGames;
using Quillo.Game.Tests.AI;

namespace Quillo.Game.Tests.MiniGames;

public class GlassPaneTests
{
    /// <summary>A 1 m pane standing at z = 0 and a ball flying at it along z, with no gravity.</summary>
    sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host = new(new EngineOptions { Seed = 3 }, GameSetup.Install, frameTime: 0.008f);
        public readonly GlassPane Pane;
        public readonly List<(GlassPane pane, Rigidbody ball)> Breaks = new();
        public readonly List<string> BallContacts = new();
        /// <summary>
        /// Kept in a field so that Dispose removes the very delegate that was added.
        /// </summary>
        readonly Action<GlassPane, Rigidbody> _onBreak;

        public Fixture()
        {
            // Matches the host's frame time, so one frame goes with one physics step.
            Time.fixedDeltaTime = 0.008f;
            Pane = MakePane(new Vector3(0f, 1f, 0f), new Vector2(1f, 1f));
            _onBreak = (p, b) => Breaks.Add((p, b));
            GlassPane.OnBreak += _onBreak;
        }

        public Rigidbody Throw(float speed)
        {
            var go = new GameObject("Ball") { tag = "Ball" };
            // The pane covers x from -0.5 to 0.5 and y from 0.5 to 1.5, so the ball hits it a
            // little off centre. From 1.5 m away even the 5 m/s ball arrives in about 0.3 seconds,
            // within the 0.6 the test runs.
            go.transform.position = new Vector3(0.1f, 1.1f, -1.5f);
            go.AddComponent<SphereCollider>().radius = 0.11f;
            var rb = go.AddComponent<Rigidbody>();
            rb.mass = 0.43f;
            rb.useGravity = false;
            // At 25 m/s the ball moves 0.2 m per step, ten times the pane's thickness; checked
            // only at the ends of steps, it could pass the pane without a contact.
            rb.collisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
            rb.velocity = new Vector3(0f, 0f, speed);
            // Records the name of each object the ball hits, in order.
            go.AddComponent<ContactLog>().Into = BallContacts;
            return rb;
        }

        public void Dispose()
        {
            GlassPane.OnBreak -= _onBreak;
            Host.Dispose();
        }
    }

    /// <summary>A pane standing in the xy plane, made as a scene's pane is: a scaled cube with glass, a collider and a sound.</summary>
    static GlassPane MakePane(Vector3 position, Vector2 size)
    {
        var go = new GameObject("Pane");
        // Inactive while it is put together, so GlassPane wakes only when the mesh, material,
        // collider and sound are all there.
        go.SetActive(false);
        go.transform.position = position;
        go.transform.localScale = new Vector3(size.X, size.Y, 0.02f);
        go.AddComponent<MeshRenderer>().mesh = Meshes.Get("cube");
        go.GetComponent<MeshRenderer>().sharedMaterial = new Material(Shaders.TransparentDiffuse) { color = new Color(0.8f, 0.9f, 1f, 0.4f) };
        go.AddComponent<BoxCollider>().bounciness = 0.3f;
        go.AddComponent<AudioSource>().playOnAwake = false;
        var pane = go.AddComponent<GlassPane>();
        go.SetActive(true);
        return pane;
    }

    sealed class ContactLog : Behaviour
    {
        public List<string> Into;
        protected override void OnCollisionEnter(Collision c) => Into.Add(c.gameObject.name);
    }

    [Theory]
    [InlineData(25f, true)]
    [InlineData(12f, true)]
    [InlineData(5f, false)]
    public void A_fast_ball_breaks_the_pane_once_and_flies_on_a_slow_one_bounces_off(float speed, bool breaks)
    {
        using var f = new Fixture();
        var ball = f.Throw(speed);
        f.Host.RunSeconds(0.6f);

        Assert.Equal(breaks, f.Pane.IsBroken);
        Assert.Equal(breaks ? 1 : 0, f.Breaks.Count);
        Assert.Equal(breaks ? f.Pane.splinterCount : 0, f.Pane.SplintersInUse);
        if (breaks)
        {
            Assert.Same(ball, f.Breaks[0].ball);
            Assert.True(ball.position.Z > 1f, $"the ball should fly on through the pane: z = {ball.position.Z}");
            // Breaking costs the ball a share of its speed: it keeps speed times speedKept, within
            // 0.5 m/s. The next check allows hardly any sideways push.
            Assert.InRange(ball.velocity.Z, speed * f.Pane.speedKept - 0.5f, speed * f.Pane.speedKept + 0.5f);
            Assert.InRange(MathF.Abs(ball.velocity.X) + MathF.Abs(ball.velocity.Y), 0f, 0.2f);
            // Exactly one contact, with the pane: the ball never collides with a splinter.
            Assert.Equal(new[] { "Pane" }, f.BallContacts);
            Assert.False(f.Pane.GetComponent<Collider>().enabled);
            Assert.False(f.Pane.GetComponent<Renderer>().enabled);
            // The sound must still be playing 0.6 seconds after the throw.
            Assert.Contains(f.Pane.GetComponent<AudioSource>().voices, v => v.clip?.name == "glassBreak");
        }
        else Assert.True(ball.velocity.Z < 0f && ball.position.Z < 0f, "a slow ball bounces back off the whole pane");
    }

    [Fact]
    public void Splinters_fade_back_into_the_pool_and_a_mended_pane_breaks_again_with_the_same_splinters()
    {
        using var f = new Fixture();
        // Copies the list, so the later comparison shows that the same splinters in the same order
        // serve the second break.
        var pool = f.Pane.Splinters.ToList();
        var ball = f.Throw(20f);
        f.Host.RunSeconds(0.3f);
        Assert.True(f.Pane.IsBroken);
        var flying = pool.Find(s => s.InUse);
        Assert.True(flying.GetComponent<Renderer>().sharedMaterial.color.a > 0f);

        // The whole life and fade of a splinter, with 0.2 seconds to spare.
        f.Host.RunSeconds(f.Pane.splinterLife + f.Pane.splinterFade + 0.2f);
        Assert.Equal(0, f.Pane.SplintersInUse);

        f.Pane.Mend();
        Assert.True(f.Pane.GetComponent<Collider>().enabled);
        // The first ball is removed, so only the second can cause the next break.
        EngineObject.Destroy(ball.gameObject);
        var second = f.Throw(20f);
        f.Host.RunSeconds(0.3f);
        Assert.Equal(2, f.Breaks.Count);
        Assert.Same(second, f.Breaks[1].ball);
        Assert.Equal(pool, f.Pane.Splinters);
        Assert.Equal(f.Pane.splinterCount, f.Pane.SplintersInUse);

        // Mended while the splinters are still flying: all must return at once, without waiting
        // for their fade.
        f.Pane.Mend();
        Assert.Equal(0, f.Pane.SplintersInUse);
        Assert.False(f.Pane.IsBroken);
    }

    [Fact]
    public void In_the_shot_lab_a_ball_that_breaks_a_corner_pane_still_goes_into_the_goal_and_the_next_turn_mends_it()
    {
        using var lab = new AIScene("ShotLab");
        lab.ClearTheWay();
        var left = GameObject.Find("GlassCornerLeft/Pane").GetComponent<GlassPane>();
        var right = GameObject.Find("GlassCornerRight/Pane").GetComponent<GlassPane>();
        lab.KickThenThrow(new Vector3(-2.6f, 1.7f, -6f), new Vector3(-0.45f, 0.75f, 22f));

        Assert.True(lab.RunUntilVerdict(), "no verdict");
        Assert.True(left.IsBroken);
        Assert.False(right.IsBroken);
        // Breaking the glass must not cost the player the goal.
        Assert.True(lab.Verdicts[0].isGoal, "the ball should have gone in behind the pane");
        Assert.Empty(lab.Errors);

        // Placing the next spot starts a new turn, and that alone has to mend the pane.
        lab.PlaceSpot(0f, -20f);
        Assert.False(left.IsBroken);
        Assert.Equal(0, left.SplintersInUse);
        Assert.True(left.GetComponent<Collider>().enabled);
    }
}
