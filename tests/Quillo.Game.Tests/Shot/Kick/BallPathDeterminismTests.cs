/*
 * Records a seeded swipe as lines of text and demands identical lines from a second run in this
 * process and from a run in a child process. Each line before the last holds a position as
 * hexadecimal float bits, so equality means bit-for-bit equality, and the last line is the
 * verdict.
 */
using System.Diagnostics;
using System.Numerics;
using Quillo.BallPathChild;

namespace Quillo.Game.Tests.Shot;

/// <summary>The same seed and the same swipe give the same ball path, frame by frame, and the same verdict.</summary>
public sealed class BallPathDeterminismTests
{
    const int Seed = 11;

    [Fact]
    public async Task A_seeded_swipe_in_Theme1_flies_the_same_path_twice_in_one_process_and_in_another_process()
    {
        var first = BallPathRun.Play(Seed);
        Assert.StartsWith("verdict ", first[^1]);
        // Two identical recordings of a ball lying still would also match, so the path must first
        // span more than 5 units; [^2] is the last position before the verdict.
        Assert.True(Vector3.Distance(PositionOf(first[0]), PositionOf(first[^2])) > 5f, "the swipe never kicked the ball");

        Assert.Equal(first, BallPathRun.Play(Seed));
        Assert.Equal(first, await PlayInChild(Seed));
    }

    static Vector3 PositionOf(string line)
    {
        var parts = line.Split(' ');
        // Reads the raw bits of a float: 3F800000 becomes 1.
        float Coordinate(int i) => BitConverter.Int32BitsToSingle(Convert.ToInt32(parts[i], 16));
        return new Vector3(Coordinate(1), Coordinate(2), Coordinate(3));
    }

    static async Task<List<string>> PlayInChild(int seed)
    {
        using var child = Process.Start(new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Quillo.BallPathChild.dll"), seed.ToString() },
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        })!;
        // Both pipes are drained while the child runs; a full pipe would block the child and the
        // wait would never finish.
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();
        try
        {
            await child.WaitForExitAsync().WaitAsync(TimeSpan.FromMinutes(2));
        }
        finally
        {
            // Reached with a live child when the two-minute wait throws, so that a hung run does
            // not outlive the test.
            if (!child.HasExited) child.Kill();
        }
        Assert.True(child.ExitCode == 0, $"the child exited with {child.ExitCode}: {await errors}");
        return (await output).Split('\n', StringSplitOptions.RemoveEmptyEntries).ToList();
    }
}
