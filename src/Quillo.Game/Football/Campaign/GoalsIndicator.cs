/*
 * The count of lit lights lives in the settings store, so the row survives a scene load and Start
 * can rebuild it. After a goal, LevelManager stores the new career total, then calls
 * ShowIndicators. When that total is a multiple of six, it also raises its target and calls
 * OffAllIndicators to empty the row.
 */
using Quillo.Core;

namespace Quillo.Game.Football.Campaign;

/// <summary>The row of six goal lights and the goals-over-target text ("7/12") of an arena.</summary>
public class GoalsIndicator : Behaviour
{
    public static GoalsIndicator instance;

    const string CurrentIndKey = "CurrentInd";
    const int LightsInUse = 6;

    public Text GoalsStat;
    public List<GameObject> Indicator = new();
    public int maxgoals;
    public int i;

    static GoalsIndicator() => ClassWideState.Register(() => instance = null);

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        // LevelManager loads its target in Awake, so it is ready here; a target below 6 shows as
        // 6.
        maxgoals = Math.Max(LevelManager.instance.maxGoalNum, LightsInUse);
        ShowGoalText();
        int lit = SettingsStore.GetInt(CurrentIndKey, 0);
        for (i = 0; i < lit && i < Indicator.Count; i++) Indicator[i].SetActive(true);
    }

    /// <summary>Lights the next light; with all six lit nothing changes.</summary>
    public void ShowIndicators()
    {
        // The stored count is also the next light's index: with 2 stored, Indicator[2] lights and
        // 3 is saved.
        i = SettingsStore.GetInt(CurrentIndKey, 0);
        if (i > LightsInUse - 1) return;
        ShowGoalText();
        Indicator[i].SetActive(true);
        i++;
        SettingsStore.SetInt(CurrentIndKey, i);
    }

    /// <summary>Switches every light off and shows the (raised) target.</summary>
    public void OffAllIndicators()
    {
        Log.Info("Offall");
        foreach (var light in Indicator) light.SetActive(false);
        SettingsStore.SetInt(CurrentIndKey, 0);
        // Callers must raise maxGoalNum first, or the old target is shown again.
        maxgoals = LevelManager.instance.maxGoalNum;
        Log.Info("Maximum Goals :" + maxgoals);
        ShowGoalText();
    }

    void ShowGoalText()
    {
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        GoalsStat.text = PlayerProfile.Goal.ToString(inv) + "/" + maxgoals.ToString(inv);
    }
}
