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
        arena.Visit("Theme1");
        Wall.share.IsWall = true;
        Wall.share.setWall(arena.Ball.position);
        arena.Host.RunFrames(30);
        var wall = EngineObject.FindObjectsOfType<Figure>().Where(f => f.Kind == FigureKind.Defender && f.gameObject.activeInHierarchy).ToList();
        Assert.True(wall.Count >= 3, "no wall to look at");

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
}
