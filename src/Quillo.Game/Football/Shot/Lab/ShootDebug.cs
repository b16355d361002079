/*
 * Links four sliders and their labels to the shared Shoot object. Shoot's static events move the
 * sliders through Fraction, which turns a value into a 0 to 1 position, and the OnSliderChange
 * handlers do the reverse and write Shoot's fields. The events set sliders without notification,
 * so a reported value is not written back in rounded or clamped form. Ball contacts arrive by the
 * same subscriptions, which last from Awake to OnDestroy.
 */
using System.Globalization;
using Quillo.Core;

namespace Quillo.Game.Football.Shot;

/// <summary>
/// The shot panel: sliders for the kick speed, the spot's depth and side and the control limit, kept in
/// step with the shot controller's events; contact sounds for the wall and the net.
/// </summary>
public class ShootDebug : Behaviour
{
    public Slider _sliderSpeed;
    public Text _textSpeed;
    public Slider _sliderBallZ;
    public Text _textBallZ;
    public Slider _sliderBallX;
    public Text _textBallX;
    public Slider _sliderLimit;
    public Text _textLimit;

    protected override void Awake()
    {
        Shoot.EventChangeSpeedZ += OnChangeSpeedZ;
        Shoot.EventChangeBallZ += OnChangeBallZ;
        Shoot.EventChangeBallX += OnChangeBallX;
        Shoot.EventChangeBallLimit += OnChangeBallLimit;
        Shoot.EventBallContact += OnBallContact;
    }

    protected override void OnDestroy()
    {
        Shoot.EventChangeSpeedZ -= OnChangeSpeedZ;
        Shoot.EventChangeBallZ -= OnChangeBallZ;
        Shoot.EventChangeBallX -= OnChangeBallX;
        Shoot.EventChangeBallLimit -= OnChangeBallLimit;
        Shoot.EventBallContact -= OnBallContact;
    }

    static string Metres(float v) => v.ToString("00.00", CultureInfo.InvariantCulture) + "m";

    /// <summary>
    /// An empty or reversed range yields 0 instead of a division by zero, and values outside the
    /// range stick to the ends. For example, 15 between 10 and 30 gives 0.25.
    /// </summary>
    static float Fraction(float v, float min, float max) => max > min ? Mathf.Clamp01((v - min) / (max - min)) : 0f;

    void OnChangeSpeedZ(float v)
    {
        var s = Shoot.share;
        _sliderSpeed.SetValueWithoutNotify(Fraction(v, s._speedMin, s._speedMax));
        _textSpeed.text = Metres(v);
    }

    void OnChangeBallZ(float z)
    {
        var s = Shoot.share;
        // The ball's z is negative in front of the goal, while the slider limits and the label use
        // positive distances: z = -20 is shown as 20.00m.
        _sliderBallZ.SetValueWithoutNotify(Fraction(-z, s._distanceMinZ, s._distanceMaxZ));
        _textBallZ.text = Metres(-z);
    }

    void OnChangeBallX(float x)
    {
        var s = Shoot.share;
        _sliderBallX.SetValueWithoutNotify(Fraction(x, s._distanceMinX, s._distanceMaxX));
        _textBallX.text = Metres(x);
    }

    void OnChangeBallLimit(float limit)
    {
        _sliderLimit.SetValueWithoutNotify(Mathf.Clamp01(limit / 10f));
        _textLimit.text = limit.ToString(CultureInfo.InvariantCulture);
    }

    void OnBallContact(Collision collision)
    {
        if (SoundManager.share == null) return;
        string tag = collision.gameObject.tag;
        if (tag == "Wall") SoundManager.share.playSoundSFX(SOUND_NAME.Ball_Hit_Player_Wall);
        else if (tag == "Net") SoundManager.share.playSoundSFX(SOUND_NAME.Ball_Hit_Net);
    }

    public void OnSliderChange_Speed(float v)
    {
        var s = Shoot.share;
        s._zVelocity = s._speedMin + (s._speedMax - s._speedMin) * Mathf.Clamp01(v);
        _textSpeed.text = Metres(s._zVelocity);
    }

    /// <summary>The new spot takes effect at the next turn reset on the same spot.</summary>
    public void OnSliderChange_BallZ(float v)
    {
        var s = Shoot.share;
        // The far left is a special case, 16.5 from the goal whatever the minimum is. Elsewhere
        // the distance is cut to a whole number before the sign is turned: limits of 10 and 30
        // with v = 0.33 give 16.6, stored as -16.
        s._ballPostitionZ = v <= 0f ? -16.5f : -(int)(s._distanceMinZ + (s._distanceMaxZ - s._distanceMinZ) * Mathf.Clamp01(v));
        _textBallZ.text = Metres(-s._ballPostitionZ);
    }

    public void OnSliderChange_BallX(float v)
    {
        var s = Shoot.share;
        // The cast cuts toward zero, so a side offset of -3.7 becomes -3 and 3.7 becomes 3.
        s._ballPostitionX = (int)(s._distanceMinX + (s._distanceMaxX - s._distanceMinX) * Mathf.Clamp01(v));
        _textBallX.text = Metres(s._ballPostitionX);
    }

    public void OnSliderChange_Limit(float v)
    {
        var s = Shoot.share;
        // Whole steps from 0 to 10, the same scale OnChangeBallLimit divides by: 0.55 gives 5.
        s._ballControlLimit = (int)(10f * Mathf.Clamp01(v));
        _textLimit.text = s._ballControlLimit.ToString(CultureInfo.InvariantCulture);
    }
}
