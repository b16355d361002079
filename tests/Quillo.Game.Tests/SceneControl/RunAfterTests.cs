/*
 * Checks that RunAfter runs delayed tasks once, by game time, and drops them when their owner
 * cancels or its scene goes away. Frames are run through the host, and the tasks leave their mark
 * in locals.
 */
using Quillo.Core;
using Quillo.Game.Football.SceneControl;
using Quillo.Game.Tests.AI;

namespace Quillo.Game.Tests.SceneControl;

public class RunAfterTests
{
    [Fact]
    public void Tasks_run_once_after_game_time_and_cancelling_one_owner_leaves_the_others()
    {
        using var scene = new AIScene("MainMenu");
        var a = new GameObject("OwnerA");
        var b = new GameObject("OwnerB");
        var ran = new List<string>();
        RunAfter.runAfter(a, () => ran.Add("a"), 1f);
        RunAfter.runAfter(b, () => ran.Add("b"), 1f);
        RunAfter.runAfter(b, () => ran.Add("b2"), 3f);

        Time.timeScale = 0.5f;              // slow motion: a second of game time takes two
        // At half speed this is 0.75 s of game time, short of the 1 s delay. The next second
        // brings it to 1.25, when b runs, and the last three to 4.25, past the 3 s of b2.
        scene.Host.RunSeconds(1.5f);
        Assert.Empty(ran);
        RunAfter.removeTasks(a);
        RunAfter.removeTasks(new object());  // an owner with nothing pending: nothing happens
        scene.Host.RunSeconds(1f);
        Assert.Equal(new[] { "b" }, ran);
        Time.timeScale = 1f;
        scene.Host.RunSeconds(3f);

        Assert.Equal(new[] { "b", "b2" }, ran);
        Assert.Equal(0, RunAfter.PendingCount(b));
        Assert.Null(GameObject.Find("RunAfter"));
    }

    [Fact]
    public void A_task_whose_scene_went_away_never_runs_and_is_forgotten()
    {
        using var scene = new AIScene("MainMenu");
        var owner = new GameObject("Owner");
        bool ran = false;
        RunAfter.runAfter(owner, () => ran = true, 0.5f);

        // Loading the same scene again still discards the owner, and the wait then passes the
        // task's 0.5 s.
        scene.Host.Load("MainMenu");
        scene.Host.RunSeconds(1f);

        Assert.False(ran);
        Assert.Equal(0, RunAfter.PendingCount(owner));
    }
}
