using Quillo.Core;
using Quillo.Game.Football.Campaign;

namespace Quillo.Game;

/// <summary>Installs the game on a fresh engine: its scene files, component types and generated art.</summary>
public static class GameSetup
{
    public static void Install(Engine engine)
    {
        ComponentTypes.Register(typeof(GameSetup).Assembly);
        Art.ArtSetup.Install();
        engine.SceneSource = new SceneFileSource(engine.Options);
        Football.Shot.GoalBadgeArt.Register();
        Football.Shot.KeeperAnimations.Register();
        CampaignArt.Register();
        RenderingResources.Register();
        ArtResources.Register();
        Art.HoopArt.Register();
        Art.MiniGameArt.Register();
        Art.Figures.FigureControllers.Register();
        Menus.SkinMaterials.Register();
    }
}
