using Quillo.Core;

namespace Quillo.Game.Football.AI;

/// <summary>Holds the markers of the AI kicker's current path, one empty object per path point.</summary>
public class MyMultiSelection : Behaviour
{
    public List<GameObject> _gos = new();
    public int count;
}
