using Quillo.Core;
using Quillo.Game.Football.Shot;

namespace Quillo.Game.Tests.Drivers;

/// <summary>The real "Theme1" arena in the headless host, with scripted swipes and the verdicts it reaches.</summary>
class Theme1Arena : ArenaDriver
{
    public Theme1Arena(int seed = 7) : base(seed) => Open("Theme1");

    /// <summary>A new turn on the spot (x, z), with the cameras placed for it, as a match reset does.</summary>
    public void PlaceSpot(float x, float z)
    {
        Shot.reset(x, z);
        CameraManager.share.reset();
        GoalDetermine.share.reset();
        Host.RunFrames(3);
    }

    /// <summary>Takes the campaign's level flow out, so one scene can play turn after turn.</summary>
    public void WithoutLevelFlow()
    {
        EngineObject.Destroy(GameObject.Find("Campaign"));
        Host.RunFrames(1);
    }
}
