using Quillo.Core;

namespace Quillo.Game.Art.Figures;

/// <summary>On a showcase keeper: when a save's landing ends, it gets up into its stance again.</summary>
public sealed class ShowcaseKeeper : Behaviour
{
    void onAnimEnd_Idle() => GetComponent<Animator>()?.CrossFade("idle", 0.4f, 0);
}
