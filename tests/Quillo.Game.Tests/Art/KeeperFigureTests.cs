/*
 * Checks that the goalkeeper's dive follows the direction, distance and height parameters of its
 * animator. Keeper builds the figure inactive and then wakes it, and the local function Reach
 * plays one save and returns how far the hands got in world space. The saves run one after another
 * on the same figure, so each call sets all three parameters again.
 */
using System.Numerics;
using Quillo.Core;
using Quillo.Game.Art.Figures;

namespace Quillo.Game.Tests.Art;

public class KeeperFigureTests
{
    static Figure Keeper()
    {
        var go = new GameObject("GoalKeeper");
        go.SetActive(false);
        go.transform.position = new Vector3(0, 0, -0.5f);
        go.transform.rotation = VectorMath.Euler(0, 180, 0); // faces the kicker, down −z
        var f = go.AddComponent<Figure>();
        f.kind = "goalkeeper";
        // Set before activation together with kind, so the figure wakes with both.
        f.applyRootMotion = false;
        go.SetActive(true);
        return f;
    }

    [Fact]
    public void The_keeper_figure_dives_left_centre_and_right_by_direction_and_full_length_high()
    {
        using var host = new HeadlessHost(configure: GameSetup.Install);
        var k = Keeper();
        var a = k.animator;
        Assert.NotNull(a.runtimeAnimatorController);
        var left = a.GetBoneTransform(HumanBodyBones.LeftHand);
        var right = a.GetBoneTransform(HumanBodyBones.RightHand);
        (float x, float y) Reach(float direction, float distance, float height)
        {
            a.SetFloat("direction", direction);
            a.SetFloat("distance", distance);
            a.SetFloat("height", height);
            // The parameters are set first so the save starts with them. Only a short reach with
            // direction exactly 0.5 uses the centre clip; play begins at 40% of the clip.
            a.Play(distance < 0.1f && direction == 0.5f ? "save center" : "save", 0, 0.4f);
            Assert.Equal(0.4f, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
            a.speed = 1f;
            host.RunUntil(() => a.GetCurrentAnimatorStateInfo(0).normalizedTime >= 0.8f, 120);
            // Sideways reach is the mean X of both hands, while height is that of the higher hand.
            return ((left.position.X + right.position.X) / 2f, MathF.Max(left.position.Y, right.position.Y));
        }

        var toMinusX = Reach(0f, 1f, 0.5f);
        var centre = Reach(0.5f, 0f, 0.5f);
        var toPlusX = Reach(1f, 1f, 0.5f);
        Assert.True(toMinusX.x < -1.2f, $"direction 0 dives toward −x ({toMinusX.x})");
        Assert.InRange(centre.x, -0.3f, 0.3f);
        Assert.True(toPlusX.x > 1.2f, $"direction 1 dives toward +x ({toPlusX.x})");

        var high = Reach(0f, 1f, 1f);
        Assert.True(high.y > 1.6f && high.x < -1.8f, $"a full-length high dive reaches ({high.x}, {high.y})");
    }
}
