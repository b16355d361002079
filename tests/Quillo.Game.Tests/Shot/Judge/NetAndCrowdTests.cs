/*
 * Checks how the net and the crowd answer a shot: the net bulges where it is struck, keeps its
 * cords on the frame, looks right from the kicker's camera and settles again, while the crowd hops
 * for a goal and not for a miss. The bulge tests get a goal without a keeper from EmptyGoal and
 * throw the ball from just inside the mouth. They keep a copy of the mesh at rest, step one frame
 * at a time, and hold on to what they need from the frame with the deepest bulge. Comparing that
 * with the rest pose, vertex by vertex, shows where and how far the cords moved.
 */
using System.Numerics;
using Quillo.Core;
using Quillo.Game.Football.Shot;
using Quillo.Game.Tests.Drivers;

namespace Quillo.Game.Tests.Shot;

public class NetAndCrowdTests
{
    [Fact]
    public void The_net_bulges_where_the_ball_strikes_and_the_crowd_hops_for_the_goal_then_both_settle()
    {
        using var arena = EmptyGoal(out var net);
        var crowd = EngineObject.FindObjectsOfType<CrowdHop>().Single();
        var rest = crowd.crowd.mainTextureOffset;
        var mesh = net.GetComponent<MeshRenderer>().mesh;
        // The clone keeps the rest pose apart from whatever the net later does to its mesh.
        var atRest = (Vector3[])mesh.vertices.Clone();

        arena.KickThenThrow(new Vector3(1.5f, 1.0f, 0.3f), new Vector3(0f, 0f, 16f));
        float deepest = 0f;
        Vector3 strikeAt = Vector3.Zero;
        bool hopped = false;
        for (int i = 0; i < 40; i++)
        {
            arena.Host.RunFrames(1);
            // The ball's place is stored with the depth because the ball has moved on by the time
            // the loop ends.
            if (net.Deepest > deepest) (deepest, strikeAt) = (net.Deepest, arena.Ball.transform.position);
            // The flag and the shifted texture have to show in the same frame; a hop that is only
            // flagged, or only drawn, does not count.
            hopped |= crowd.IsHopping && crowd.crowd.mainTextureOffset != rest;
        }
        Assert.True(deepest > 0.12f, $"the net gave only {deepest} m");
        Assert.True(hopped, "the crowd did not hop for the goal");
        // The cords pushed furthest are near the ball, not somewhere else on the net.
        var moved = mesh.vertices;
        // Index of the vertex furthest from its rest place. The same index in the rest pose gives
        // the spot on the net to compare with the strike.
        int most = Enumerable.Range(0, moved.Length).MaxBy(i => Vector3.Distance(moved[i], atRest[i]));
        Assert.True(Vector3.Distance(net.transform.TransformPoint(atRest[most]), strikeAt) < 1f, "the bulge is away from the strike");

        arena.Host.RunSeconds(3f);
        Assert.False(net.IsBulging);
        // Exact equality: the net has to return to its rest positions themselves, since a small
        // remainder would add up over many shots.
        Assert.Equal(atRest, mesh.vertices);
        Assert.False(crowd.IsHopping);
        Assert.Equal(rest, crowd.crowd.mainTextureOffset);
    }

    // From the kick's camera the roof and the back show their inner faces; a net drawn one-sided was invisible there.
    [Theory]
    [InlineData("Theme1")]
    [InlineData("Theme2")]
    [InlineData("Theme3")]
    [InlineData("Theme4")]
    public void The_net_is_drawn_on_the_faces_the_kicker_sees(string scene)
    {
        using var arena = new CampaignArena();
        arena.Visit(scene);
        var net = EngineObject.FindObjectsOfType<NetBulge>().Single().GetComponent<MeshRenderer>();
        var eye = arena.MainCamera.transform.position;
        var v = net.mesh.vertices;
        var t = net.mesh.triangles;
        var toWorld = net.transform.localToWorldMatrix;
        int seenFromBehind = 0;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = Vector3.Transform(v[t[i]], toWorld), b = Vector3.Transform(v[t[i + 1]], toWorld), c = Vector3.Transform(v[t[i + 2]], toWorld);
            // The cross product is the triangle's normal, and a negative dot product puts the
            // camera behind it. For a (0,0,0), b (1,0,0), c (0,1,0) the normal is (0,0,1), so an
            // eye at Z -5 gives -5 and the triangle counts.
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), eye - a) < 0f) seenFromBehind++;
        }
        // Three indices make a triangle, so a sixth of the index count is half the triangles. More
        // than half must face away, or the culling check below would prove little.
        Assert.True(seenFromBehind > t.Length / 6, $"only {seenFromBehind} of {t.Length / 3} net triangles face away from the camera");
        var m = net.sharedMaterial;
        Assert.True(m.HasProperty("_Cull") && m.GetFloat("_Cull") == 0f, "the net culls the faces the camera sees");
    }

    [Fact]
    public void A_miss_wide_leaves_the_net_and_the_crowd_still()
    {
        using var arena = new KeeperArena();
        arena.PlaceSpot(0f, -20f);
        var net = EngineObject.FindObjectsOfType<NetBulge>().Single();
        var crowd = EngineObject.FindObjectsOfType<CrowdHop>().Single();
        // Starts 6 m to the side and moves away from the goal, so the verdict comes without the
        // ball ever nearing the net.
        arena.KickThenThrow(new Vector3(6f, 0.5f, -3f), new Vector3(0f, 0f, -2f));
        Assert.True(arena.RunUntilVerdict());
        Assert.False(net.IsBulging);
        Assert.False(crowd.IsHopping);
    }

    // Which panel of the net a point at rest (in the net's space) lies on.
    static string PanelOf(Vector3 p) =>
        MathF.Abs(MathF.Abs(p.X) - (GoalArt.MouthWidth / 2f + GoalArt.Thickness / 2f)) < 1e-3f ? (p.X < 0f ? "left side" : "right side")
        : MathF.Abs(p.Y - (GoalArt.MouthHeight + GoalArt.Thickness / 2f)) < 1e-3f && p.Z <= GoalArt.RoofDepth + 1e-3f ? "roof"
        : "back";

    /// <summary>
    /// Each throw starts inside the goal with its main speed straight at the named panel: 16 m/s
    /// sideways or backwards, or 14 m/s upwards for the roof.
    /// </summary>
    [Theory]
    [InlineData("left side", -2.6f, 1.0f, 0.7f, -16f, 0f, 3f)]
    [InlineData("right side", 2.6f, 1.3f, 0.5f, 16f, 0f, 3f)]
    [InlineData("back", -1.0f, 0.8f, 0.4f, 0f, 0f, 16f)]
    [InlineData("roof", 0.8f, 1.8f, 0.3f, 0f, 14f, 1.5f)]
    public void The_net_bulges_on_whichever_panel_the_ball_strikes(string panel, float x, float y, float z, float vx, float vy, float vz)
    {
        using var arena = EmptyGoal(out var net);
        var mesh = net.GetComponent<MeshRenderer>().mesh;
        var atRest = (Vector3[])mesh.vertices.Clone();

        arena.KickThenThrow(new Vector3(x, y, z), new Vector3(vx, vy, vz));
        float deepest = 0f;
        Vector3[] atDeepest = atRest;
        for (int i = 0; i < 40; i++)
        {
            arena.Host.RunFrames(1);
            // Keeps the whole shape of the deepest frame, because the net is already swinging back
            // when the loop ends.
            if (net.Deepest > deepest) (deepest, atDeepest) = (net.Deepest, (Vector3[])mesh.vertices.Clone());
        }
        Assert.True(deepest > 0.12f, $"the {panel} gave only {deepest} m");
        int most = Enumerable.Range(0, atRest.Length).MaxBy(i => Vector3.Distance(atDeepest[i], atRest[i]));
        // The panel is looked up from the rest position; the moved vertex has left the plane that
        // PanelOf tests for.
        Assert.Equal(panel, PanelOf(atRest[most]));
        // The cords tied to the posts, bar and stanchions stay on them, those nearest the strike included.
        var tied = Enumerable.Range(0, atRest.Length).Where(i => GoalArt.DistanceToFrame(atRest[i]) < 1e-3f).ToList();
        // At least one tied cord has to lie within the bulge's radius, otherwise the check below
        // would only look at cords the strike could not reach.
        Assert.Contains(tied, i => Vector3.Distance(atRest[i], atRest[most]) < net.radius);
        // The tied cord that moved most stands for the others: if it stayed within a millimetre,
        // so did they.
        int loose = tied.MaxBy(i => Vector3.Distance(atDeepest[i], atRest[i]));
        Assert.True(Vector3.Distance(atDeepest[loose], atRest[loose]) < 1e-3f, $"the {panel} came {Vector3.Distance(atDeepest[loose], atRest[loose])} m off the frame at {atRest[loose]}");
    }

    // Pushed only along the ball's path the back net moves away from the kicker's camera: seen from there it must
    // drop, draw its cords together round the strike and darken them.
    [Fact]
    public void A_ball_into_the_back_net_sags_gathers_and_darkens_the_cords_round_it_as_the_kicker_sees_them()
    {
        using var arena = EmptyGoal(out var net);
        var mesh = net.GetComponent<MeshRenderer>().mesh;
        var atRest = (Vector3[])mesh.vertices.Clone();
        // A mesh without a colour for each vertex is taken as white, so the darkening and the
        // return to rest can be compared in both cases.
        var restColors = mesh.colors.Length == atRest.Length ? (Color[])mesh.colors.Clone() : Enumerable.Repeat(Color.White, atRest.Length).ToArray();

        arena.KickThenThrow(new Vector3(-1.0f, 1.2f, 0.4f), new Vector3(0f, 0f, 16f));
        float deepest = 0f;
        Vector3[] atDeepest = atRest;
        Color[] colorsAtDeepest = restColors;
        (float rest, float moved) spread = (0f, 0f);
        for (int i = 0; i < 40; i++)
        {
            arena.Host.RunFrames(1);
            if (net.Deepest <= deepest) continue;
            (deepest, atDeepest, colorsAtDeepest) = (net.Deepest, (Vector3[])mesh.vertices.Clone(), (Color[])mesh.colors.Clone());
            // Measured inside the loop because it needs the camera and the ball as they are in
            // this frame. Both poses go through the same camera, so its movement cannot pass for
            // gathering.
            spread = SpreadOnScreen(arena, net.transform, atRest, atDeepest, arena.Ball.transform.position);
        }
        int most = Enumerable.Range(0, atRest.Length).MaxBy(i => Vector3.Distance(atDeepest[i], atRest[i]));
        Assert.True(atRest[most].Y - atDeepest[most].Y > 0.08f, $"the struck cords dropped only {atRest[most].Y - atDeepest[most].Y} m");
        Assert.True(spread.moved < spread.rest * 0.8f, $"on the kicker's screen the cords round the strike spread {spread.moved:F1} px from their middle, {spread.rest:F1} at rest");
        Assert.True(colorsAtDeepest[most].r < restColors[most].r * 0.8f, "the stretched cords are not drawn darker");

        arena.Host.RunSeconds(3f);
        Assert.Equal(restColors, mesh.colors);
    }

    // How far, on the main camera's screen, the cords within a metre of a point lie from their middle on average: at rest and moved.
    static (float rest, float moved) SpreadOnScreen(ArenaDriver arena, Transform net, Vector3[] atRest, Vector3[] moved, Vector3 near)
    {
        // The cords are chosen once, by their rest positions, so both figures describe the same
        // vertices.
        var round = Enumerable.Range(0, atRest.Length).Where(i => Vector3.Distance(net.TransformPoint(atRest[i]), near) < 1f).ToList();
        // Mean distance in pixels from the group's middle: points at (100, 50) and (120, 50) have
        // their middle at (110, 50) and a spread of 10.
        float Spread(Vector3[] at)
        {
            var points = round.Select(i => arena.ScreenOf(net.TransformPoint(at[i]))).ToList();
            var middle = points.Aggregate(Vector2.Zero, (sum, p) => sum + p) / points.Count;
            return points.Average(p => Vector2.Distance(p, middle));
        }
        return (Spread(atRest), Spread(moved));
    }

    // A shot from 20 m at a goal with no keeper in it, and the goal's net.
    static KeeperArena EmptyGoal(out NetBulge net)
    {
        // Handed over undisposed, so the caller has to hold it in a using declaration.
        var arena = new KeeperArena();
        arena.PlaceSpot(0f, -20f);
        // Switched off so that he cannot stop the ball before it reaches the net.
        GoalKeeper.share.gameObject.SetActive(false);
        net = EngineObject.FindObjectsOfType<NetBulge>().Single();
        return arena;
    }
}
