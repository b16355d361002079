using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Football.Shot;

/// <summary>
/// The crowd jumps for a goal: for a couple of seconds after one, the people in the stands' picture hop in
/// their seats (the crowd material's picture is lifted and dropped a few centimetres, a little out of step
/// from row to row because each row starts the picture at its own place).
/// </summary>
public sealed class CrowdHop : Behaviour
{
    public Material crowd;
    public float seconds = 2.2f;
    /// <summary>How far the picture is lifted at the top of a hop, as a share of its height.</summary>
    public float lift = 0.012f;
    public float hopsPerSecond = 2.6f;

    [NonSerialized] float _clock = -1f;
    [NonSerialized] Vector2 _rest;

    public bool IsHopping => _clock >= 0f;

    protected override void OnEnable() => GoalDetermine.EventFinishShoot += OnVerdict;
    protected override void OnDisable() => GoalDetermine.EventFinishShoot -= OnVerdict;

    void OnVerdict(bool isGoal, Area area)
    {
        if (!isGoal || crowd == null) return;
        if (_clock < 0f) _rest = crowd.mainTextureOffset;
        _clock = 0f;
    }

    protected override void Update()
    {
        if (_clock < 0f) return;
        _clock += Time.deltaTime;
        if (_clock >= seconds)
        {
            _clock = -1f;
            crowd.mainTextureOffset = _rest;
            return;
        }
        float fade = 1f - _clock / seconds;
        float hop = MathF.Abs(MathF.Sin(_clock * hopsPerSecond * MathF.PI)) * lift * fade;
        // A lower offset reads the picture lower down, so the people show higher up.
        crowd.mainTextureOffset = _rest - new Vector2(0f, hop);
    }

    protected override void OnDestroy()
    {
        if (_clock >= 0f && crowd != null) crowd.mainTextureOffset = _rest;
    }
}
