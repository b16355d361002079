using System.Numerics;
using Quillo.Core;
using Quillo.Game.Art.Figures;
using Quillo.Game.Football.Shot;
using Quillo.Game.Tests.Drivers;

namespace Quillo.Game.Tests.Art;

public class FigureLookTests
{
    [Fact]
    public void The_wall_is_men_of_different_looks_covering_up_with_both_hands()
    {
        using var arena = new CampaignArena();
        var wall = StandWall(arena);

        var looks = wall.Select(f => (f.materials.skin.color, f.materials.hair.color, f.HairStyle)).Distinct().ToList();
        Assert.True(looks.Count >= 3, $"{wall.Count} defenders in only {looks.Count} looks");
        Assert.True(wall.Select(f => f.body.sharedMesh).Distinct().Count() > 1, "every defender has the same haircut");

        foreach (var f in wall)
        {
            var hips = f.Bone("Hips");
            foreach (var hand in new[] { "LeftHand", "RightHand" })
            {
                // In the hips' own frame: forward of the body, near its middle, down at the shorts.
                var local = hips.InverseTransformPoint(f.Bone(hand).position);
                Assert.True(local.Z > 0.05f, $"{f.gameObject.name}'s {hand} is not in front of him ({local})");
                Assert.True(MathF.Abs(local.X) < 0.16f, $"{f.gameObject.name}'s {hand} hangs at his side ({local})");
                Assert.InRange(local.Y, -0.3f, 0.2f);
            }
        }
    }

    [Fact]
    public void The_wall_is_men_of_different_builds_on_one_floor_behind_one_collider()
    {
        using var arena = new CampaignArena();
        var wall = StandWall(arena);

        var lows = new List<float>();
        var tops = new List<float>();
        var spans = new List<float>();
        var colliders = new List<Bounds>();
        foreach (var f in wall)
        {
            var mesh = f.body.sharedMesh;
            var positions = new Vector3[mesh.vertexCount];
            f.body.BakeVertices(positions);
            float floor = f.transform.position.Y;
            lows.Add(positions.Min(v => v.Y) - floor);
            tops.Add(positions.Max(v => v.Y) - floor);
            spans.Add(Vector3.Distance(f.Bone("LeftUpperArm").position, f.Bone("RightUpperArm").position));
            var box = f.GetComponent<CapsuleCollider>().bounds;
            colliders.Add(new Bounds(box.center - f.transform.position, box.size));
        }
        // The soles stand on the grass alike whatever the build: none sunk into it, none hovering over it.
        Assert.True(lows.Max() - lows.Min() < 0.012f, $"the defenders' soles stand between {lows.Min():F3} and {lows.Max():F3} m off the floor");
        Assert.True(tops.Max() - tops.Min() > 0.06f, $"the defenders' heads all stand within {tops.Max() - tops.Min():F3} m");
        Assert.True(spans.Max() - spans.Min() > 0.03f, $"the defenders' shoulders all span within {spans.Max() - spans.Min():F3} m");
        // The build is drawing only: every defender blocks the ball with the same body.
        foreach (var c in colliders)
            Assert.True(Vector3.Distance(c.center, colliders[0].center) < 1e-3f && Vector3.Distance(c.size, colliders[0].size) < 1e-3f,
                $"a defender's collider is {c.size} at {c.center}, another's {colliders[0].size} at {colliders[0].center}");
    }

    // Theme1 with its wall set up in front of the ball, settled for half a second: the defenders standing in it.
    static List<Figure> StandWall(CampaignArena arena)
    {
        arena.Visit("Theme1");
        Wall.share.IsWall = true;
        Wall.share.setWall(arena.Ball.position);
        arena.Host.RunFrames(30);
        var wall = EngineObject.FindObjectsOfType<Figure>().Where(f => f.Kind == FigureKind.Defender && f.gameObject.activeInHierarchy).ToList();
        Assert.True(wall.Count >= 3, "no wall to look at");
        return wall;
    }
}
