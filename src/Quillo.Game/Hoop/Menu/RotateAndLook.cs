using Quillo.Core;

namespace Quillo.Game.Hoop;

/// <summary>Orbits the target about the vertical axis at <see cref="speed"/> degrees a second, facing it.</summary>
public class RotateAndLook : Behaviour
{
    public GameObject target;
    public float speed = 10f;

    protected override void Update()
    {
        if (!target) return;
        var p = target.transform.position;
        transform.RotateAround(p, VectorMath.Up, speed * Time.deltaTime);
        transform.LookAt(p);
    }
}
