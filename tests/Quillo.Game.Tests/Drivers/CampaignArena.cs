using System.Globalization;
using System.Numerics;
using Quillo.Core;
using Quillo.Game.Football.Campaign;

namespace Quillo.Game.Tests.Drivers;

/// <summary>The real arena files in the headless host, with a kick that flies where a test wants it.</summary>
sealed class CampaignArena : ArenaDriver
{
    public CampaignArena(int seed = 7) : base(seed) { }

    public static LevelManager Flow => LevelManager.instance;

    /// <summary>Loads the arena; with a layout given, it is the one a retry would replay.</summary>
    public void Visit(string scene, int? layout = null)
    {
        if (layout is int l)
        {
            SettingsStore.SetInt("LevelFailed", 1);
            SettingsStore.SetInt("LastLevel", l);
        }
        Open(scene);
    }

    /// <summary>Visits the arena on its layout with the coin trail in front of the goal's middle.</summary>
    public void VisitTrail(string scene)
    {
        Host.Load(scene);
        int trail = Flow.Levels.FindIndex(l => l.LevelObject.transform.Find("Coin0") is { } c
                                               && Vector3.Distance(c.localPosition, new Vector3(0f, 1.2f, -9f)) < 0.01f);
        Assert.True(trail >= 0, scene + " has no coin trail layout");
        Visit(scene, trail);
        Assert.False(Flow.Levels[trail].hasGoalKeeper);
    }

    public int ShownLayout()
    {
        var shown = Flow.Levels.FindAll(l => l.LevelObject.activeSelf);
        Assert.Single(shown);
        return Flow.Levels.IndexOf(shown[0]);
    }

    public int MoneyShown => int.Parse(EngineObject.FindObjectOfType<TotalCoins>().TotalCoinsText.text, CultureInfo.InvariantCulture);

    /// <summary>
    /// A real kick (an aim point taken by a drag from the ball), then the ball is thrown by hand from straight
    /// in front along the coin trail: low into the middle of the goal.
    /// </summary>
    public void ScoreThroughTheTrail() => KickFreshThenThrow(new Vector3(0f, 1.0f, -12f), new Vector3(0f, 2f, 20f));

    /// <summary>A real kick, then the ball thrown wide of the goal.</summary>
    public void MissWide() => KickFreshThenThrow(new Vector3(6f, 0.5f, -6f), new Vector3(3f, 1f, 12f));

    // The finger of an earlier kick is lifted in this fresh arena before it touches again.
    void KickFreshThenThrow(Vector3 position, Vector3 velocity)
    {
        LiftFinger();
        KickThenThrow(position, velocity);
    }

    public void Click(string path)
    {
        var go = GameObject.Find(path);
        Assert.True(go != null, "no active object at " + path);
        go.GetComponent<Button>().onClick.Invoke();
    }
}
