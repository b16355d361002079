using Quillo.Core;

namespace Quillo.Game.Football.Campaign;

/// <summary>Turns a coin in the air about the vertical and bobs it a little, so it catches the eye.</summary>
public class CoinSpin : Behaviour
{
    public float degreesPerSecond = 140f;
    public float bobHeight = 0.08f;
    public float bobPerSecond = 1.2f;

    [NonSerialized] System.Numerics.Vector3 _rest;
    [NonSerialized] float _phase;

    protected override void Start()
    {
        _rest = transform.localPosition;
        _phase = _rest.X * 1.7f + _rest.Z;
    }

    protected override void Update()
    {
        transform.Rotate(0f, degreesPerSecond * Time.deltaTime, 0f, Space.World);
        float bob = MathF.Sin((Time.time * bobPerSecond + _phase) * MathF.PI * 2f) * bobHeight;
        transform.localPosition = _rest + new System.Numerics.Vector3(0f, bob, 0f);
    }
}
