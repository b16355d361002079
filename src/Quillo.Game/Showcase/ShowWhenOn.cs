using Quillo.Core;

namespace Quillo.Game.Showcase;

/// <summary>Shows an object while a toggle is on and hides it while off.</summary>
public sealed class ShowWhenOn : Behaviour
{
    public GameObject target;

    public void Show(bool on)
    {
        if (target != null) target.SetActive(on);
    }
}
