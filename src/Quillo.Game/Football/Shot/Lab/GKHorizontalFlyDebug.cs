/*
 * Keeps a panel and the shared GoalKeeperHorizontalFly in step in both directions. User input on
 * the toggle, slider and buttons is written to that object, while its two static events bring
 * changes made elsewhere back to the widgets. Widgets are updated without notification, so an
 * incoming change does not run the input handlers again.
 */
using System.Globalization;
using Quillo.Core;

namespace Quillo.Game.Football.Shot;

/// <summary>
/// The keeper-control panel: the keeper tuning of <see cref="GKDebug"/>, plus who keeps goal, how far the
/// keeper flies sideways, and the buttons that move a human keeper.
/// </summary>
public class GKHorizontalFlyDebug : GKDebug
{
    public static GKHorizontalFlyDebug share;

    static GKHorizontalFlyDebug() => ClassWideState.Register(() => share = null);

    public GameObject _buttonLeft;
    public GameObject _buttonRight;
    public GameObject _buttonShoot;
    public Slider _sliderFlyDistance;
    public Text _textFlyDistance;
    public Toggle _toggleBeGoalKeeper;

    protected override void Awake()
    {
        share = this;
        // Subscribed from Awake to OnDestroy, so the panel keeps following changes while it is
        // disabled. Static events hold their listeners, hence the matching removals.
        GoalKeeperHorizontalFly.EventChangeIsAIControl += OnChangeIsAIControl;
        GoalKeeperHorizontalFly.EventChangeFlyDistance += OnChangeFlyDistance;
    }

    protected override void OnDestroy()
    {
        GoalKeeperHorizontalFly.EventChangeIsAIControl -= OnChangeIsAIControl;
        GoalKeeperHorizontalFly.EventChangeFlyDistance -= OnChangeFlyDistance;
    }

    void OnChangeIsAIControl(bool isAI)
    {
        if (_buttonLeft != null) _buttonLeft.SetActive(!isAI);
        if (_buttonRight != null) _buttonRight.SetActive(!isAI);
        if (_buttonShoot != null) _buttonShoot.SetActive(isAI);
        if (_toggleBeGoalKeeper != null) _toggleBeGoalKeeper.SetIsOnWithoutNotify(!isAI);
    }

    void OnChangeFlyDistance(float value)
    {
        if (_sliderFlyDistance != null) _sliderFlyDistance.SetValueWithoutNotify(value);
        // The event carries the slider's fraction and the label shows the distance: 0.5 is printed
        // as 2.00.
        ShowFlyDistance(value * 4f);
    }

    public void OnToggle_BeGoalKeeper(bool val)
    {
        var fly = GoalKeeperHorizontalFly.share;
        if (fly != null) fly.IsAIControl = !val;
    }

    public void OnSliderChange_FlyDistance(float value)
    {
        // The reverse of OnChangeFlyDistance: a position of 0.25 becomes a distance of 1. The
        // label is refreshed even when there is no flying keeper to receive it.
        float distance = 4f * Mathf.Clamp01(value);
        var fly = GoalKeeperHorizontalFly.share;
        if (fly != null) fly._deltaDistance = distance;
        ShowFlyDistance(distance);
    }

    void ShowFlyDistance(float distance)
    {
        if (_textFlyDistance != null) _textFlyDistance.text = distance.ToString("0.00", CultureInfo.InvariantCulture);
    }

    public void OnClick_MoveLeft() => GoalKeeperHorizontalFly.share?.MoveGKToLeft();

    public void OnClick_MoveRight() => GoalKeeperHorizontalFly.share?.MoveGKToRight();
}
