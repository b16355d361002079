using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Tests.Art;

/// <summary>Stands in for the kicker's controller: notes when and where the kick's contact frame comes.</summary>
internal sealed class KickProbe : Behaviour
{
    public readonly List<(float time, Vector3 boot, Vector3 root)> Contacts = new();

    void shootBall()
    {
        var foot = GetComponent<Animator>().GetBoneTransform(HumanBodyBones.RightFoot);
        // The instep: on top of the boot, a little ahead of the ankle.
        var boot = foot.TransformPoint(new Vector3(0f, -0.02f, 0.1f));
        Contacts.Add((Time.time, transform.InverseTransformPoint(boot), transform.position));
    }
}
