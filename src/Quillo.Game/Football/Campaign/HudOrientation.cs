using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Football.Campaign;

/// <summary>
/// Moves the arena interface's elements between their landscape places (as laid out in the scene) and
/// their portrait places: a portrait screen is too narrow for the goal lights and the money side by side,
/// and for the wide tutorial banner. Follows rotations while the arena runs.
/// </summary>
public class HudOrientation : Behaviour
{
    public List<PortraitPlacement> portrait = new();

    [NonSerialized] readonly List<(Vector2 position, Vector2 size)> _landscape = new();
    [NonSerialized] bool? _wasPortrait;

    protected override void Awake()
    {
        foreach (var p in portrait) _landscape.Add(p.target != null ? (p.target.anchoredPosition, p.target.sizeDelta) : default);
        Apply();
    }

    protected override void LateUpdate() => Apply();

    void Apply()
    {
        bool isPortrait = Screen.orientation == ScreenOrientation.Portrait;
        if (_wasPortrait == isPortrait) return;
        _wasPortrait = isPortrait;
        for (int i = 0; i < portrait.Count; i++)
        {
            var p = portrait[i];
            if (p.target == null) continue;
            p.target.anchoredPosition = isPortrait ? p.anchoredPosition : _landscape[i].position;
            p.target.sizeDelta = isPortrait ? p.sizeDelta : _landscape[i].size;
        }
    }
}
