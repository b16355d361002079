/*
 * Feeds two tuning sliders into the goalkeeper: one becomes the keeper's prediction factor, the
 * other its level. A coroutine begun in Start puts both sliders at their opening positions one
 * frame later, and the slider handlers turn a 0 to 1 position into a whole number, pass it to the
 * shared keeper objects and print it.
 */
using System.Collections;
using System.Globalization;
using Quillo.Core;

namespace Quillo.Game.Football.Shot;

/// <summary>Development panel for tuning the keeper: how early it dives, its level, and who controls it.</summary>
public class GKDebug : Behaviour
{
    public Slider _sliderPredictFactor;
    public Text _textPredictFactor;
    public Slider _sliderLevel;
    public Text _textLevel;

    protected override void OnEnable() => GoalKeeperLevel.EventChangeLevel += OnChangeLevel;

    protected override void OnDisable() => GoalKeeperLevel.EventChangeLevel -= OnChangeLevel;

    void OnChangeLevel(LevelGK level, int index) { }

    protected override void Start() => StartCoroutine(PlaceSliders());

    IEnumerator PlaceSliders()
    {
        yield return null;
        _sliderPredictFactor.value = 0f;
        var levels = GoalKeeperLevel.share;
        if (levels != null) _sliderLevel.value = 10f / levels.getMaxLevel();
    }

    public void OnSliderChange_PredictFactor(float value)
    {
        // The fraction is cut off, so 0 gives 1, 0.5 gives 10 (from 10.5), and 20 comes only at
        // the far right.
        int factor = (int)(1f + 19f * Mathf.Clamp01(value));
        GoalKeeper.share._predictFactor = factor;
        _textPredictFactor.text = factor.ToString(CultureInfo.InvariantCulture);
    }

    public void OnSliderChange_Level(float value)
    {
        var levels = GoalKeeperLevel.share;
        if (levels == null) return;
        // Truncated as well: with a maximum of 12, 0.5 gives level 6 and only a full slider gives
        // 12.
        int level = (int)(Mathf.Clamp01(value) * levels.getMaxLevel());
        levels.setLevel(level);
        _textLevel.text = level.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The keeper-control toggle: on, a human moves the keeper with the left and right buttons.</summary>
    public void OnToggle_HumanKeeper(bool human)
    {
        var fly = GoalKeeperHorizontalFly.share;
        if (fly != null) fly.IsAIControl = !human;
    }
}
