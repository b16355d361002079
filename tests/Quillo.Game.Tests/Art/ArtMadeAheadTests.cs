/*
 * Loads the same pictures and sounds twice, first after a Prefetch of the whole list and then
 * singly, and compares their raw bytes. The unloads between the passes make the second one build
 * its art afresh.
 */
using Quillo.Core;
using Quillo.Game;
using Quillo.Game.Art;

namespace Quillo.Game.Tests.Art;

/// <summary>The art a scene makes ahead on many threads at once comes out as it does made one piece at a time.</summary>
public class ArtMadeAheadTests
{
    static readonly string[] Pictures =
    {
        "Textures/Pitch", "Textures/Crowd", "Textures/Concrete", "Textures/Boards", "Textures/SkyDay", "Textures/SkyDusk",
        "Textures/Net", "Textures/Glow", "Textures/BallSkin3", "Textures/HoopFloor", "Textures/HoopBall", "Textures/MiniGames/Court",
        "Shop/Ball2", "Shop/BallNormal2", "Shop/ShirtNormal4", "Menus/Profile5", "Menus/Arena_Snow", "Menus/IconSettings",
        "UI/Check", "Campaign/Coin",
    };

    [Fact]
    public void Art_made_ahead_at_once_matches_art_made_one_by_one()
    {
        using var host = new HeadlessHost(configure: GameSetup.Install);
        var paths = Pictures.Concat(GameSounds.Paths).ToList();
        Resources.UnloadUnusedAssets();
        Resources.Prefetch(paths);
        var ahead = paths.ToDictionary(p => p, p => Content(Resources.Load<EngineObject>(p)));

        // Without this, Load could hand back the pieces made ahead and each would be compared with
        // itself; ahead holds only copied bytes, so it keeps no asset in use.
        Resources.UnloadUnusedAssets();
        foreach (var path in paths)
        {
            var alone = Content(Resources.Load<EngineObject>(path));
            // Two nulls would compare as equal empty spans, so the null check comes first.
            Assert.True(alone != null && alone.AsSpan().SequenceEqual(ahead[path]), $"{path} differs when made ahead");
        }
    }

    static byte[] Content(EngineObject made) => made switch
    {
        Texture2D t => t.GetRawData().ToArray(),
        AudioClip c => System.Runtime.InteropServices.MemoryMarshal.AsBytes(c.Samples).ToArray(),
        _ => null,
    };
}
