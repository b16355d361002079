using Quillo.BallPathChild;
using Quillo.Core;

// Test helper: plays one seeded, scripted swipe in "Theme1" headless and prints the ball's path and the
// verdict, one line per frame, so a test can compare runs made in different processes.
if (args.Length != 1 || !int.TryParse(args[0], out int seed))
{
    Console.Error.WriteLine("usage: Quillo.BallPathChild SEED");
    return 2;
}
Log.EchoToStandardError = false;
foreach (var line in BallPathRun.Play(seed)) Console.WriteLine(line);
return 0;
