/*
 * Checks the defensive wall of a football shot: where its defenders stand for a given ball
 * position, how they move between a hidden pool and the standing wall, and how their materials
 * change. The tests start a HeadlessHost before creating objects, and most then call BuildWall for
 * two posts, a pool and a live Wall component. Placement tests set IsWall before calling setWall,
 * because without it setWall only hides defenders. Expected positions are recomputed from the line
 * between ball and post; the last test loads real scenes instead.
 */
using System.Numerics;
using Quillo.Core;
using Quillo.Game.Football.Shot;

namespace Quillo.Game.Tests.Shot;

public class WallTests
{
    sealed class Arena
    {
        public Football.Shot.Wall Wall;
        public List<GameObject> Pool = new();
    }

    /// <summary>
    /// Activation is held back until the end: the Wall component is added to an inactive object,
    /// its pool and posts are assigned, and only then is the object switched on. Start-up code that
    /// hides the pool therefore finds the fields filled.
    /// </summary>
    static Arena BuildWall(int poolSize = 8)
    {
        var arena = new Arena();
        var left = new GameObject("poleLeft");
        left.transform.position = new Vector3(-3.66f, 1.2f, 0f);
        var right = new GameObject("poleRight");
        right.transform.position = new Vector3(3.66f, 1.2f, 0f);
        for (int i = 0; i < poolSize; i++)
        {
            var d = new GameObject("Defender" + i) { tag = "Wall" };
            arena.Pool.Add(d);
        }
        var go = new GameObject("Wall");
        go.SetActive(false);
        arena.Wall = go.AddComponent<Football.Shot.Wall>();
        // The wall gets its own copy of the list, since setWall moves defenders out of
        // _bodiesEditor. Pool stays complete and can be compared with both of the wall's lists.
        arena.Wall._bodiesEditor = new List<GameObject>(arena.Pool);
        arena.Wall._poleLeft = left.transform;
        arena.Wall._poleRight = right.transform;
        go.SetActive(true);
        return arena;
    }

    [Fact]
    public void Creation_hides_the_pool_and_wants_no_wall()
    {
        using var host = new HeadlessHost();
        var a = BuildWall();
        Assert.Same(a.Wall, Football.Shot.Wall.share);
        Assert.False(a.Wall.IsWall);
        Assert.All(a.Pool, d => Assert.False(d.activeSelf));
    }

    [Fact]
    public void A_ball_straight_in_front_gets_six_defenders_from_the_right_post_inward()
    {
        using var host = new HeadlessHost();
        var a = BuildWall();
        a.Wall.IsWall = true;
        var ball = new Vector3(0f, 0.16f, -20f);
        a.Wall.setWall(ball);

        Assert.Equal(6, a.Wall._bodies.Count);
        var dir = Vector3.Normalize(a.Wall._poleRight.position - ball);
        // Scales the direction so the point lies 11 units ahead of the ball in z: -20 + 11 = -9.
        // At that depth the line to the right post has x = 3.66 * 11 / 20 = 2.013, so the six
        // defenders run from x = 1.513 to 4.013 in steps of 0.5.
        float t = 11f / dir.Z;
        var onLine = ball + dir * t;
        for (int i = 0; i < 6; i++)
        {
            var p = a.Wall._bodies[i].transform.position;
            Assert.Equal(onLine.X - 0.5f + 0.5f * i, p.X, 4);
            Assert.Equal(-9f, p.Z, 4);
            // The line rises from ball height towards the post's 1.2, but only its x and z are
            // used; defenders stand at ground level.
            Assert.Equal(0f, p.Y);
            Assert.True(a.Wall._bodies[i].activeSelf);
        }
        Assert.All(a.Wall._bodiesEditor, d => Assert.False(d.activeSelf));
    }

    [Theory]
    // side −1: the ball lies toward −x, the near post is the left one.
    [InlineData(-20f, -15f, 2, -1)]
    [InlineData(20f, -15f, 2, 1)]
    [InlineData(-6f, -25f, 5, -1)]
    [InlineData(10f, -17.3f, 3, 1)]
    public void Side_spots_take_fewer_defenders_against_the_near_post(float x, float z, int count, int side)
    {
        using var host = new HeadlessHost();
        var a = BuildWall();
        a.Wall.IsWall = true;
        var ball = new Vector3(x, 0.16f, z);
        // Zero means straight in front, positive means the ball is towards -x. For (-20, -15) this
        // gives about 53 degrees and two defenders; (10, -17.3) gives about -30 and three.
        float angle = MathF.Atan2(-z, -x) * -57.29578f + 90f;
        a.Wall.setWall(ball);

        Assert.Equal(count, a.Wall._bodies.Count);
        var post = side < 0 ? a.Wall._poleLeft : a.Wall._poleRight;
        Assert.Equal(side < 0, angle > 0);
        var dir = Vector3.Normalize(post.position - ball);
        var onLine = ball + dir * (11f / dir.Z);
        // The sign puts the first defender half a unit outside the ball-to-post line and the
        // second on it. For (-20, -15) the line is at x = -8.017, so they stand at -8.517 and
        // -8.017.
        float step = angle >= 0 ? 0.5f : -0.5f;
        Assert.Equal(onLine.X - step, a.Wall._bodies[0].transform.position.X, 4);
        Assert.Equal(onLine.X, a.Wall._bodies[1].transform.position.X, 4);
    }

    [Fact]
    public void A_second_wall_returns_the_first_to_the_pool_and_no_figure_is_in_both_lists()
    {
        using var host = new HeadlessHost();
        Quillo.Core.Random.InitState(7);
        var a = BuildWall();
        a.Wall.IsWall = true;
        a.Wall.setWall(new Vector3(0f, 0.16f, -20f));
        a.Wall.setWall(new Vector3(-14f, 0.16f, -22f));

        Assert.Equal(3, a.Wall._bodies.Count);
        // Together these checks prove a clean split: no overlap, counts adding up to the pool
        // size, and the same set of figures, which also rules out a duplicate within one list.
        Assert.Empty(a.Wall._bodies.Intersect(a.Wall._bodiesEditor));
        Assert.Equal(a.Pool.Count, a.Wall._bodies.Count + a.Wall._bodiesEditor.Count);
        Assert.Equal(a.Pool.ToHashSet(), a.Wall._bodies.Concat(a.Wall._bodiesEditor).ToHashSet());
        Assert.All(a.Wall._bodiesEditor, d => Assert.False(d.activeSelf));
        Assert.All(a.Wall._bodies, d => Assert.True(d.activeSelf));
    }

    [Fact]
    public void Without_a_wanted_wall_every_defender_is_hidden_and_nothing_moves()
    {
        using var host = new HeadlessHost();
        var a = BuildWall();
        a.Wall.IsWall = true;
        a.Wall.setWall(new Vector3(0f, 0.16f, -20f));
        // ToArray takes the positions now; a lazy query would read them after the second setWall
        // and compare the result with itself.
        var before = a.Wall._bodies.Select(b => b.transform.position).ToArray();

        a.Wall.IsWall = false;
        a.Wall.setWall(new Vector3(8f, 0.16f, -12f));

        Assert.All(a.Pool, d => Assert.False(d.activeSelf));
        Assert.Equal(before, a.Wall._bodies.Select(b => b.transform.position).ToArray());
    }

    [Fact]
    public void The_toggle_shows_the_wall_until_the_next_setWall()
    {
        using var host = new HeadlessHost();
        var a = BuildWall();
        a.Wall.OnToggle_Wall(true);
        Assert.All(a.Pool, d => Assert.True(d.activeSelf));
        // The toggle changes visibility only, not the wanted state, which is why the following
        // setWall hides everyone again.
        Assert.False(a.Wall._isWall);

        a.Wall.setWall(new Vector3(0f, 0.16f, -20f));
        Assert.All(a.Pool, d => Assert.False(d.activeSelf));
    }

    [Fact]
    public void From_a_close_spot_the_wall_still_stands_in_front_of_the_keeper()
    {
        using var host = new HeadlessHost();
        var a = BuildWall();
        a.Wall.IsWall = true;
        // Eleven units ahead of this ball would be z = 1, behind the posts at z = 0, so the wall
        // is expected at -2.5 instead.
        a.Wall.setWall(new Vector3(0f, 0.16f, -10f));
        Assert.All(a.Wall._bodies, d => Assert.Equal(-2.5f, d.transform.position.Z, 4));
    }

    [Fact]
    public void The_back_view_makes_the_shirts_see_through_and_the_front_view_solid_again()
    {
        using var host = new HeadlessHost();
        var a = BuildWall(6);
        var shirt = new Material("Diffuse") { color = new Color(0.2f, 0.3f, 0.9f) };
        a.Wall._renderers = a.Pool.Select(d =>
        {
            var r = d.AddComponent<MeshRenderer>();
            // Slots 0 and 1 get separate materials per defender, while slot 2 is one shirt
            // instance shared by all six, so checking that instance covers every shirt.
            r.sharedMaterials = new[] { new Material("Unlit/Texture"), new Material("Unlit/Texture"), shirt };
            return (Renderer)r;
        }).ToArray();

        a.Wall.setWallAlpha(false);
        Assert.Equal("Transparent/Diffuse", shirt.shader);
        Assert.Equal(new Color(0.2f, 0.3f, 0.9f, 0.4f), shirt.color);
        Assert.All(a.Wall._renderers, r =>
        {
            Assert.Equal("Unlit/Texture", r.sharedMaterials[0].shader);
            Assert.Equal(0.4f, r.sharedMaterials[0].color.a);
            Assert.Equal(0.4f, r.sharedMaterials[1].color.a);
        });

        a.Wall.setWallAlpha(true);
        Assert.Equal("Diffuse", shirt.shader);
        Assert.Equal(new Color(0.2f, 0.3f, 0.9f, 1f), shirt.color);
    }

    [Fact]
    public void The_uniform_dresses_every_shirt_and_numbers_run_from_2_to_21()
    {
        using var host = new HeadlessHost(null, GameSetup.Install);
        var a = BuildWall(6);
        var shirt = new Material("Diffuse");
        a.Wall._renderers = a.Pool.Select(d =>
        {
            var r = d.AddComponent<MeshRenderer>();
            r.sharedMaterials = new[] { new Material("Unlit/Texture"), new Material("Unlit/Texture"), shirt };
            return (Renderer)r;
        }).ToArray();
        // Reverse lookup from texture to shirt number. A texture outside 2 to 21 has no key, so
        // the lookup below throws and fails the test.
        var numberOf = Enumerable.Range(2, 20).ToDictionary(n => (Texture)Resources.Load<Texture2D>("Numbers/number" + n), n => n);

        var seen = new HashSet<int>();
        // Sixty rounds with six defenders and two number slots give 720 readings, enough that an
        // even draw is very unlikely to miss one of the 20 numbers.
        for (int i = 0; i < 60; i++)
        {
            a.Wall.setWallUniform(Country.CoteDivoire);
            foreach (var r in a.Wall._renderers)
            {
                seen.Add(numberOf[r.sharedMaterials[0].mainTexture]);
                seen.Add(numberOf[r.sharedMaterials[1].mainTexture]);
            }
        }

        Assert.Same(Resources.Load<Texture2D>("Uniform/UniformFootball_CoteDivoire"), shirt.mainTexture);
        Assert.NotNull(shirt.mainTexture);
        Assert.Equal(Enumerable.Range(2, 20).ToHashSet(), seen);
    }

    [Theory]
    [InlineData("Theme1", false)]
    [InlineData("Theme2", false)]
    [InlineData("Theme3", false)]
    [InlineData("Theme4", false)]
    [InlineData("KeeperLab", true)]
    public void The_wall_toggle_is_a_lab_control_the_campaign_arenas_do_not_show(string scene, bool shown)
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 2 }, GameSetup.Install);
        host.Load(scene);
        host.RunFrames(5);
        // A toggle that exists but is inactive or disabled counts as not shown.
        var toggles = EngineObject.FindObjectsOfType<Toggle>().Where(t => t.gameObject.name == "WallToggle" && t.isActiveAndEnabled);
        Assert.Equal(shown, toggles.Any());
    }
}
