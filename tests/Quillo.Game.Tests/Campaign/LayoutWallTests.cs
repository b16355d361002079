/*
 * Checks that the defenders' wall follows the chosen layout: present and lined up with the ball
 * when the layout carries a LayoutWall, hidden when it does not. The scene is loaded once to
 * search its layouts, then visited again with a chosen index.
 */
using Quillo.Game.Football.Campaign;
using Quillo.Game.Football.Shot;
using Quillo.Game.Tests.Drivers;

namespace Quillo.Game.Tests.Campaign;

public class LayoutWallTests
{
    [Theory]
    [InlineData("Theme1")]
    [InlineData("Theme3")]
    public void A_wall_layout_lines_defenders_up_toward_the_near_post_and_others_leave_the_wall_hidden(string scene)
    {
        using var arena = new CampaignArena();
        arena.Host.Load(scene);
        var levels = CampaignArena.Flow.Levels;
        int wall = levels.FindIndex(l => l.LevelObject.GetComponent<LayoutWall>() != null);
        int open = levels.FindIndex(l => l.LevelObject.GetComponent<LayoutWall>() == null);

        arena.Visit(scene, wall);
        Assert.True(Quillo.Game.Football.Shot.Wall.share._isWall);
        Assert.InRange(Quillo.Game.Football.Shot.Wall.share._bodies.Count, 2, 6);
        Assert.All(Quillo.Game.Football.Shot.Wall.share._bodies, d => Assert.True(d.activeInHierarchy));
        var ball = Shoot.share._ball.transform.position;
        // The wall stands 11 units beyond the ball along z, compared to two decimals; a ball at z
        // = -20 puts it at -9.
        Assert.All(Quillo.Game.Football.Shot.Wall.share._bodies, d => Assert.Equal(ball.Z + 11f, d.transform.position.Z, 2));

        // Moving the ball within the same visit must bring the wall along, so the distance is
        // checked again from the new spot.
        Shoot.share.reset(-8f, -20f);
        arena.Host.RunFrames(1);
        ball = Shoot.share._ball.transform.position;
        Assert.All(Quillo.Game.Football.Shot.Wall.share._bodies, d => Assert.Equal(ball.Z + 11f, d.transform.position.Z, 2));

        arena.Visit(scene, open);
        Assert.False(Quillo.Game.Football.Shot.Wall.share._isWall);
        Assert.All(Quillo.Game.Football.Shot.Wall.share._bodiesEditor.Concat(Quillo.Game.Football.Shot.Wall.share._bodies), d => Assert.False(d.activeInHierarchy));
    }
}
