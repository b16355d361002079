using System.Numerics;
using Quillo.Core;
using Quillo.Game.Art.Figures;
using Quillo.Game.Football.Shot;
using Quillo.Game.Tests.Drivers;

namespace Quillo.Game.Tests.Art;

public class ShadowTests
{
    // The bones a figure's shadows follow, and the height under which each must show (a boot near the grass,
    // hips at standing height or lower); higher up a shadow may fade away.
    static readonly (string bone, float showsBelow)[] FollowedBones = { ("Hips", 1.1f), ("LeftFoot", 0.2f), ("RightFoot", 0.2f) };

    /// <summary>Each of the figure's hips and boots has a shadow lying on the ground under it, drawn while the bone is low.</summary>
    static void AssertFigureShadowed(Figure figure, string when, float? floor = 0f)
    {
        // Off the pitch (the shop's turning kicker) a figure stands on its own root.
        float ground = floor ?? figure.transform.position.Y;
        var shadows = figure.GetComponentsInChildren<BlobShadow>();
        foreach (var (boneName, showsBelow) in FollowedBones)
        {
            var bone = figure.Bone(boneName);
            var p = new Vector2(bone.position.X, bone.position.Z);
            // Legs stacked in a dive share a place on the ground: the bone's own shadow is the one on it.
            var shadow = shadows.FirstOrDefault(s =>
            {
                s.Spot(out var c, out _, out _);
                return s.transform.parent == bone && Vector2.Distance(new Vector2(c.X, c.Z), p) < 0.12f && MathF.Abs(c.Y - ground) < 0.05f;
            });
            Assert.True(shadow != null, $"{figure.gameObject.name} ({figure.kind}) has no shadow under its {boneName} {when}");
            shadow.Spot(out _, out _, out float alpha);
            if (bone.position.Y - ground < showsBelow)
                Assert.True(shadow.isVisible && alpha > 0.1f, $"the shadow under {figure.gameObject.name}'s {boneName} is not drawn {when} ({alpha})");
        }
    }

    static BlobShadow BallShadow(Rigidbody ball) =>
        Assert.Single(EngineObject.FindObjectsOfType<BlobShadow>(), s => s.caster == ball.transform);

    [Theory]
    [InlineData("Theme1")]
    [InlineData("Theme2")]
    [InlineData("Theme3")]
    [InlineData("Theme4")]
    public void Every_figure_and_the_ball_carry_a_shadow_that_follows_them_through_a_kick(string scene)
    {
        using var arena = new CampaignArena();
        arena.Visit(scene);
        // Replay the arena on a layout with a keeper in goal.
        arena.Visit(scene, CampaignArena.Flow.Levels.FindIndex(l => l.hasGoalKeeper));
        Wall.share.IsWall = true;
        Wall.share.setWall(arena.Ball.position);
        arena.Host.RunFrames(2);
        var figures = EngineObject.FindObjectsOfType<Figure>()
            .Where(f => f.gameObject.activeInHierarchy && f.body != null && f.body.isVisible).ToList();
        Assert.Contains(figures, f => f.Kind == FigureKind.Kicker);
        Assert.Contains(figures, f => f.Kind == FigureKind.Goalkeeper);
        Assert.Contains(figures, f => f.Kind == FigureKind.Defender);

        var ballShadow = BallShadow(arena.Ball);
        ballShadow.Spot(out _, out _, out float restingAlpha);
        Assert.True(restingAlpha > 0.4f, $"the ball's shadow is dark while it lies still ({restingAlpha})");

        arena.SwipeFromBallTo(new Vector3(-2.5f, 2.2f, 0f));
        float highest = 0f, alphaAtHighest = restingAlpha, widthAtRest = 0f, widthAtHighest = 0f;
        ballShadow.Spot(out _, out widthAtRest, out _);
        for (int frame = 0; frame < 150; frame++)
        {
            arena.Host.RunFrames(1);
            if (frame % 10 == 0)
                foreach (var f in figures) AssertFigureShadowed(f, $"at frame {frame} of the kick");
            var ball = arena.Ball.transform.position;
            ballShadow.Spot(out var c, out float width, out float alpha);
            Assert.True(Vector2.Distance(new Vector2(c.X, c.Z), new Vector2(ball.X, ball.Z)) < 0.01f, $"the ball's shadow lags it at frame {frame}");
            if (ball.Y > highest) (highest, alphaAtHighest, widthAtHighest) = (ball.Y, alpha, width);
        }
        Assert.True(highest > 1.5f, $"the kick rose only {highest} m");
        Assert.True(alphaAtHighest < restingAlpha * 0.7f, $"the shadow did not fade with height ({restingAlpha} -> {alphaAtHighest})");
        Assert.True(widthAtHighest > widthAtRest, "the shadow did not spread with height");
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    // How far the spot reaches from its middle toward a ground direction: its run's share plus its rim's.
    static float SpotReach(Vector2 run, Vector2 across, Vector2 along, Vector2 direction) =>
        MathF.Abs(Vector2.Dot(run, direction)) + MathF.Sqrt(Sq(Vector2.Dot(across, direction)) + Sq(Vector2.Dot(along, direction)));

    static float Sq(float x) => x * x;

    /// <summary>
    /// A real swipe at the keeper's goal: at the top of his dive (hips highest) his body shadow lies along the
    /// ground under his whole length, head to feet, and is at least as dark as when he stood.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0.7f)]
    [InlineData(-2.4f, 1.4f)]
    [InlineData(2.6f, 0.5f)]
    public void A_diving_keeper_shades_the_grass_under_his_whole_body(float aimX, float aimY)
    {
        using var arena = new KeeperArena();
        var keeper = Assert.Single(EngineObject.FindObjectsOfType<Figure>(), f => f.Kind == FigureKind.Goalkeeper && f.body != null && f.body.isVisible);
        Transform hips = keeper.Bone("Hips"), head = keeper.Bone("Head"), leftFoot = keeper.Bone("LeftFoot"), rightFoot = keeper.Bone("RightFoot");
        var shadow = Assert.Single(keeper.GetComponentsInChildren<BlobShadow>(), s => s.transform.parent == hips);
        shadow.Footprint(out _, out _, out _, out _, out float standingAlpha);

        arena.SwipeFromBallTo(new Vector3(aimX, aimY, 0f));
        Assert.True(arena.RunUntilKicked());
        float hipsStart = Flat(hips.position).X, top = 0f, alphaAtTop = 0f;
        Vector2 centre = default, run = default, across = default, along = default, underHead = default, underFeet = default;
        for (int frame = 0; frame < 60 && arena.Verdicts.Count == 0; frame++)
        {
            arena.Host.RunFrames(1);
            if (hips.position.Y <= top) continue;
            top = hips.position.Y;
            shadow.Footprint(out var c, out var r, out var a, out var l, out alphaAtTop);
            (centre, run, across, along) = (Flat(c), Flat(r), Flat(a), Flat(l));
            (underHead, underFeet) = (Flat(head.position), Flat((leftFoot.position + rightFoot.position) / 2f));
        }
        string at = $"at the top of the dive toward ({aimX}, {aimY}), hips {top:F2} m up";
        Assert.True(MathF.Abs(Flat(hips.position).X - hipsStart) > 0.4f && Vector2.Distance(underHead, underFeet) > 1f, $"the keeper did not dive {at}");

        var bodyLine = Vector2.Normalize(underHead - underFeet);
        var crossLine = new Vector2(-bodyLine.Y, bodyLine.X);
        float reach = SpotReach(run, across, along, bodyLine);
        // The darker two thirds of the soft spot reach the ground under the head and under the feet.
        foreach (var (what, p) in new[] { ("head", underHead), ("feet", underFeet) })
        {
            float off = MathF.Abs(Vector2.Dot(p - centre, bodyLine));
            Assert.True(off < 0.7f * reach, $"the shadow does not reach under the keeper's {what} {at} ({off:F2} m out, spot reaches {reach:F2} m)");
        }
        Assert.True(reach > 1.3f * SpotReach(run, across, along, crossLine), $"the shadow is not drawn out along the keeper's body {at}");
        Assert.True(alphaAtTop >= standingAlpha, $"the shadow faded {at} ({standingAlpha:F2} -> {alphaAtTop:F2})");
    }

    [Fact]
    public void A_figure_hidden_for_measuring_casts_no_shadow()
    {
        using var arena = new CampaignArena();
        arena.Visit("Theme1");
        var clone = GoalKeeperClone.share;
        Assert.NotNull(clone);
        Assert.All(clone.GetComponentsInChildren<BlobShadow>(true), s => Assert.False(s.isVisible));
    }

    // Every shown ball (its own renderer drawn) in the scene now, with the shadow that follows it.
    static List<(Transform ball, BlobShadow shadow)> ShownBalls()
    {
        var shadows = EngineObject.FindObjectsOfType<BlobShadow>();
        return EngineObject.FindObjectsOfType<MeshRenderer>()
            .Where(r => r.gameObject.activeInHierarchy && r.isVisible && (r.gameObject.CompareTag("Ball") || r.gameObject.name.EndsWith("Ball")))
            .Select(r => (r.transform, shadows.FirstOrDefault(s => Vector3.Distance(s.CasterPosition, r.transform.position) < 1e-3f)))
            .ToList();
    }

    /// <summary>The courts, the hoop menu, the mini-games and the shop: what to press to bring their balls and figures out.</summary>
    [Theory]
    [InlineData("gameArcade", "HUD/StartPanel/Card/PlayButton")]
    [InlineData("Menu", "")]
    [InlineData("SoccerTargets", "HUD/Start menu/Card/StartButton")]
    [InlineData("BasketballTargets", "HUD/Start menu/Card/StartButton")]
    [InlineData("MainMenu", "Menu/Home/Meta/Shop")]
    public void Every_ball_and_figure_off_the_arenas_carries_a_shadow_that_follows_it(string scene, string press)
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 5 }, GameSetup.Install);
        host.Load(scene);
        host.RunFrames(3);
        if (press.Length > 0)
        {
            var at = GameObject.Find(press).GetComponent<RectTransform>().screenRect.center;
            host.Input.PointerDown(at.X, at.Y);
            host.RunFrames(1);
            host.Input.PointerUp();
        }
        int ballsSeen = 0, figuresSeen = 0;
        for (int frame = 0; frame < 240; frame++)
        {
            host.RunFrames(1);
            if (frame % 12 != 0) continue;
            foreach (var (ball, shadow) in ShownBalls())
            {
                Assert.True(shadow != null, $"the ball {ball.gameObject.name} in {scene} casts no shadow at frame {frame}");
                shadow.Spot(out var c, out _, out float alpha);
                var p = ball.position;
                Assert.True(Vector2.Distance(new Vector2(c.X, c.Z), new Vector2(p.X, p.Z)) < 0.01f, $"the ball's shadow in {scene} is not under it");
                Assert.True(c.Y < p.Y, $"the ball's shadow in {scene} lies above it");
                if (p.Y - c.Y < 1.5f) Assert.True(shadow.isVisible && alpha > 0.1f, $"the shadow under the low ball in {scene} is not drawn ({alpha})");
                ballsSeen++;
            }
            foreach (var f in EngineObject.FindObjectsOfType<Figure>().Where(f => f.gameObject.activeInHierarchy && f.body != null && f.body.isVisible))
            {
                AssertFigureShadowed(f, $"in {scene} at frame {frame}", floor: null);
                figuresSeen++;
            }
        }
        Assert.True(ballsSeen > 0, $"no ball showed in {scene}");
        if (scene == "MainMenu") Assert.True(figuresSeen > 0, "the shop showed no kicker");
    }
}
