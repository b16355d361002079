using Quillo.Core;

namespace Veltrane;

/// <summary>The root of the level-select kit's data, loaded by the path "Settings".</summary>
public class Settings : Behaviour
{
    public GameSettings m_GameSettings;
    public ResourcesSettings m_ResourcesSettings;

    public GameSettings GameSettings => m_GameSettings;
    public ResourcesSettings ResourcesSettings => m_ResourcesSettings;
}
