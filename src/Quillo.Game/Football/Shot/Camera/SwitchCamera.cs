/*
 * Keeps one flag for the active view and applies it to both cameras and the keeper's materials
 * whenever IsFront is assigned. Both toggle handlers go through that property, with opposite
 * meanings.
 */
using Quillo.Core;

namespace Quillo.Game.Football.Shot;

/// <summary>Switches between the view behind the kicker and the view behind the goal, where the keeper is see-through.</summary>
public class SwitchCamera : Behaviour
{
    public static SwitchCamera share;

    static SwitchCamera() => ClassWideState.Register(() => share = null);

    public GameObject _cameraFront;
    public GameObject _cameraBack;
    public bool _isFront = true;
    public Material _matGK1, _matGK2, _matGK3;
    public Material _matNetGoal;

    protected override void Awake() => share = this;

    public bool IsFront
    {
        get => _isFront;
        set
        {
            // Only an assignment applies the view; the field's initial value switches nothing by
            // itself.
            _isFront = value;
            _cameraFront.SetActive(value);
            _cameraBack.SetActive(!value);
            // The third material also changes shader, since plain Diffuse draws opaque and would
            // not show the 0.4 alpha.
            _matGK3.shader = value ? "Diffuse" : "Transparent/Diffuse";
            float alpha = value ? 1f : 0.4f;
            _matGK1.color = _matGK1.color.WithAlpha(alpha);
            _matGK2.color = _matGK2.color.WithAlpha(alpha);
            _matGK3.color = _matGK3.color.WithAlpha(alpha);
        }
    }

    public void onValueChange_FrontCamera(bool val) => IsFront = val;

    public void OnToggle_BeGoalKeeper(bool val) => IsFront = !val;
}
