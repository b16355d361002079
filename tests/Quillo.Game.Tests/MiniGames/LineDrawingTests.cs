/*
 * Checks the line drawing game: which pointer positions become points, when a stroke ends by
 * crossing itself, and what the colours and texts then show. Strokes are given as world points and
 * played by MiniGameScene.Stroke, one per frame, with the pointer held down. The segment test
 * behind the crossing rule is also tried directly, in both argument orders.
 */
using System.Numerics;
using Quillo.Core;
using Quillo.Game.MiniGames;
using DashLine = Quillo.Game.MiniGames.LineController.DashLine;

namespace Quillo.Game.Tests.MiniGames;

public class LineDrawingTests
{
    static LineController Controller => EngineObject.FindObjectOfType<LineController>();

    /// <summary>
    /// Pairs up the numbers: P(0, 0, 2, 1) gives (0, 0) and (2, 1).
    /// </summary>
    static Vector2[] P(params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return points;
    }

    /// <summary>
    /// In the bent stroke the segment from (3, 2) to (0, -2) meets the first one at (1.5, 0). The
    /// stroke ends there with four points kept, and the fifth is never added. Holding still for
    /// three frames keeps a single point, so that stroke has two.
    /// </summary>
    public static TheoryData<string, Vector2[], bool, int> Strokes() => new()
    {
        // name, points under the held pointer (world, one per frame), does the stroke end by itself, points kept
        { "one point", P(0, 0), false, 1 },
        { "two points", P(0, 0, 2, 1), false, 2 },
        { "straight line", P(-4, 0, -3, 0, -2, 0, -1, 0, 0, 0, 1, 0, 2, 0, 3, 0), false, 8 },
        { "bent back across itself", P(-3, 0, 3, 0, 3, 2, 0, -2, -1, -3), true, 4 },
        // The newest segment runs inside the first one's box but never meets it: a box test would end it here.
        { "near miss", P(-4, -3, 0, 1, 1, 1, -1, -2.5f), false, 4 },
        { "back exactly to an earlier point", P(0, 0, 2, 0, 2, 2, 0, 0, -1, 2), false, 4 },
        { "holding still adds nothing", P(1, 1, 1, 1, 1, 1, 2, 2), false, 2 },
    };

    [Theory]
    [MemberData(nameof(Strokes))]
    public void A_stroke_ends_with_the_end_colour_only_when_it_crosses_itself(string name, Vector2[] stroke, bool ends, int kept)
    {
        using var scene = new MiniGameScene("LineDrawing");
        var line = Controller;
        // The pointer stays down, because a release would end every stroke and hide whether it
        // ended by itself.
        scene.Stroke(stroke, lift: false);

        Assert.True(line.IsDrawing != ends, name);
        Assert.Equal(kept, line.getPoints().Count);
        Assert.Equal(ends ? line.endColor : line.selectColor, line.Line.startColor);
        Assert.Equal(line.Line.startColor, line.Line.endColor);
        Assert.Equal(kept, line.Line.positionCount);
        // Points are kept in the plane z = 0, whatever depth the camera has.
        Assert.All(line.getPoints(), p => Assert.Equal(0f, p.Z));
        scene.Host.Input.PointerUp();
        scene.Host.RunFrames(1);
        Assert.False(line.IsDrawing);
        // The total appears after the release, also for a stroke that a crossing had already
        // ended.
        Assert.Equal("Total points: " + kept, MiniGameScene.TextOf("Canvas/Total"));
        Assert.StartsWith(SampleConsumer.PointText(line.getPoints()[0]) + ", ", MiniGameScene.TextOf("Canvas/List"));
    }

    [Fact]
    public void With_crossings_ignored_only_the_release_ends_a_stroke_and_the_next_press_starts_anew()
    {
        using var scene = new MiniGameScene("LineDrawing");
        var line = Controller;
        scene.Click("Canvas/IgnoreToggle");
        Assert.True(line.ignoreIntercept);

        // The same points as the bent stroke above, but now the fifth is kept too.
        scene.Stroke(P(-3, 0, 3, 0, 3, 2, 0, -2, -1, -3), lift: false);
        Assert.True(line.IsDrawing);
        Assert.Equal(5, line.getPoints().Count);
        Assert.Equal(line.selectColor, line.Line.startColor);
        scene.Host.Input.PointerUp();
        scene.Host.RunFrames(1);
        Assert.False(line.IsDrawing);

        scene.Stroke(P(1, 1, 2, 1));
        // Two and not seven: the new press dropped the five points of the stroke before.
        Assert.Equal(2, line.getPoints().Count);
        Assert.Equal("Total points: 2", MiniGameScene.TextOf("Canvas/Total"));
    }

    /// <summary>
    /// Touching in the middle of a segment and overlapping on one line count as crossing; sharing
    /// an end point does not, or each new segment would cross the one it continues. In the box case
    /// both ends of the second segment lie below the line y = x, so they never meet.
    /// </summary>
    public static TheoryData<string, DashLine, DashLine, bool> Segments() => new()
    {
        { "crossing", L(0, 0, 2, 2), L(0, 2, 2, 0), true },
        { "touching at a middle point", L(0, 0, 2, 0), L(1, 0, 1, 3), true },
        { "collinear, overlapping", L(0, 0, 2, 0), L(1, 0, 3, 0), true },
        { "collinear, apart", L(0, 0, 1, 0), L(2, 0, 3, 0), false },
        { "sharing an end point", L(0, 0, 2, 0), L(2, 0, 0, 1), false },
        { "inside the other's box, not meeting", L(0, 0, 4, 4), L(3, 0.5f, 3.9f, 3.5f), false },
        { "parallel", L(0, 0, 2, 0), L(0, 0.01f, 2, 0.01f), false },
        { "z does not count", new DashLine(new(0, 0, 5), new(2, 2, -1)), L(0, 2, 2, 0), true },
    };

    static DashLine L(float ax, float ay, float bx, float by) => new(new Vector3(ax, ay, 0), new Vector3(bx, by, 0));

    [Theory]
    [MemberData(nameof(Segments))]
    public void Segments_cross_exactly_and_shared_end_points_do_not_count(string name, DashLine a, DashLine b, bool crosses)
    {
        Assert.True(LineController.doSegmentIntersect(a, b) == crosses, name);
        // The answer must not depend on which segment comes first.
        Assert.True(LineController.doSegmentIntersect(b, a) == crosses, name + " (swapped)");
    }
}
