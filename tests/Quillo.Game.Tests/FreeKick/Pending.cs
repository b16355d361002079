namespace Quillo.Game.Tests.FreeKick;

/// <summary>Why a test waits: the parts of the arena other work still has to deliver.</summary>
static class Pending
{
    public const string KickerFigure = "waits for the animated kicker figure with its foot-contact event";
    public const string MatchSounds = "waits for the generated match sounds under Sound/";
}
