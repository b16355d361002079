using System.Globalization;
using Quillo.Core;
using Quillo.Game.Football.AI;

namespace Quillo.Game.Football.Shot;

/// <summary>The AI panel: the side, curve and difficulty of the AI kicker's shots, who kicks, and a kick button.</summary>
public class ShootAIDebug : Behaviour
{
    public Slider _sliderCurveRange;
    public Text _textCurveRange;
    public Slider _sliderCurveLevel;
    public Slider _sliderDifficulty;
    public Toggle _toggleShootByUser;

    protected override void Awake() => ShootAI.EventChangeCurveRange += OnChangeCurveRange;

    protected override void OnDestroy() => ShootAI.EventChangeCurveRange -= OnChangeCurveRange;

    void OnChangeCurveRange(float offset)
    {
        var ai = ShootAI.shareAI;
        float span = ai._maxRight - ai._maxLeft;
        _sliderCurveRange.SetValueWithoutNotify(span > 0f ? (offset - ai._maxLeft) / span : 0.5f);
        _textCurveRange.text = offset.ToString("0.0000", CultureInfo.InvariantCulture);
    }

    /// <summary>0 curls to the left, 1 to the right, anything else to either side.</summary>
    public void OnChange_Direction(int choice) =>
        ShootAI.shareAI._shootDirection = choice switch { 0 => Direction.Left, 1 => Direction.Right, _ => Direction.Both };

    public void OnToggle_Left(bool on) { if (on) OnChange_Direction(0); }

    public void OnToggle_Right(bool on) { if (on) OnChange_Direction(1); }

    public void OnToggle_Both(bool on) { if (on) OnChange_Direction(2); }

    public void OnSliderChange_CurveLevel(float v) => ShootAI.shareAI._curveLevel = v;

    public void OnSliderChange_Difficulty(float v) => ShootAI.shareAI._difficulty = v;

    public void OnToggle_ShootByUser(bool val) => ShootAI.shareAI.willBeShootByUser = val;

    /// <summary>
    /// The AI's kick. With the automatic keeper a swipe's kick would take the shot over and the AI's path
    /// would not steer, so the button turns "swipe kicks" off first, where the panel shows it.
    /// </summary>
    public void OnClick_Shoot()
    {
        var ai = ShootAI.shareAI;
        if (ai.willBeShootByUser && _toggleShootByUser != null) _toggleShootByUser.isOn = false;
        ai.shoot();
    }
}
