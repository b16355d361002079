using Quillo.Core;
using Quillo.Game.LevelKit;

namespace Veltrane;

/// <summary>The templates of the level-select kit: the loading screen.</summary>
public class ResourcesSettings : Behaviour
{
    public LoadingScreenUI m_LoadingScreenUI;

    public LoadingScreenUI LoadingScreenUI => m_LoadingScreenUI;
}
