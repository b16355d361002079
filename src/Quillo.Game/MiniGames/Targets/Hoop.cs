using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.MiniGames;

/// <summary>The trigger inside the basket: every entry scores a point, a ball that bounces back in included.</summary>
public class Hoop : Behaviour
{
    public GameObject effect;

    protected override void OnTriggerEnter(Collider other)
    {
        Basketball.score += 1;
        if (effect) Instantiate(effect, transform.position + new Vector3(0f, 0f, 0.85f), Quaternion.Identity);
    }
}
