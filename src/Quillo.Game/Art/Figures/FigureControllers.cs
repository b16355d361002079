using Quillo.Core;

namespace Quillo.Game.Art.Figures;

/// <summary>
/// The figures' controllers as resources: "Figures/Kicker" and "Figures/Defender". The goalkeeper's come from
/// the keeper's own level table ("GoalKeeper/Keeper_13" is the default one).
/// </summary>
public static class FigureControllers
{
    public const string KickerPath = "Figures/Kicker";
    public const string DefenderPath = "Figures/Defender";
    public const string KeeperPath = "GoalKeeper/Keeper_13";

    public static void Register()
    {
        Resources.RegisterGenerator(KickerPath, _ => KickerClips.Controller());
        Resources.RegisterGenerator(DefenderPath, _ => DefenderClips.Controller());
    }

    public static RuntimeAnimatorController For(FigureKind kind) => kind switch
    {
        FigureKind.Kicker => Resources.Load<RuntimeAnimatorController>(KickerPath) ?? KickerClips.Controller(),
        FigureKind.Defender => Resources.Load<RuntimeAnimatorController>(DefenderPath) ?? DefenderClips.Controller(),
        _ => Resources.Load<RuntimeAnimatorController>(KeeperPath),
    };
}
