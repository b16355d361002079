/*
 * Maps a country to the colours and pattern of its shirt, as a fixed table without state.
 * UniformTextures asks it for a kit by country and paints the shirt from the result.
 */
using Quillo.Game.Football.Shot;

namespace Quillo.Game.Art;

/// <summary>The kit of every team in <see cref="Country"/>, in the colours of its flag or its usual shirt.</summary>
public static class TeamKits
{
    /// <summary>
    /// The three strings are shirt, second colour and trim, in that order, and swapping two still
    /// compiles. A string that does not parse turns into white through TeamKit.Hex, with no error.
    /// Leaving out the pattern means Plain, which still shows the second colour: UniformTextures
    /// paints it as a thin band near the hem, for v between 0.10 and 0.14. So Brazil gets a yellow
    /// shirt with a green band and green trim. Cross appears on the front half only. A country
    /// without its own arm, Country.None among them, falls to the grey kit in the last arm, so the
    /// method returns a usable kit for whatever value it is given.
    /// </summary>
    public static TeamKit For(Country c) => c switch
    {
        Country.Brazil => TeamKit.Of("#f7d417", "#1b8f3a", "#1b8f3a"),
        Country.Croatia => TeamKit.Of("#ffffff", "#d8182b", "#1b3f94", KitPattern.Checkers),
        Country.Mexico => TeamKit.Of("#116b3c", "#ffffff", "#c8102e", KitPattern.ChestBand),
        Country.Cameroon => TeamKit.Of("#0f8a3c", "#d21034", "#fcd116", KitPattern.Sash),
        Country.Spain => TeamKit.Of("#c60b1e", "#ffc400", "#ffc400"),
        Country.Netherlands => TeamKit.Of("#f36c21", "#ffffff", "#1d2c6b"),
        Country.Chile => TeamKit.Of("#d52b1e", "#ffffff", "#0039a6", KitPattern.ChestBand),
        Country.Australia => TeamKit.Of("#ffcd00", "#00843d", "#00843d", KitPattern.Sash),
        Country.Colombia => TeamKit.Of("#fcd116", "#003893", "#ce1126"),
        Country.Greece => TeamKit.Of("#ffffff", "#0d5eaf", "#0d5eaf", KitPattern.Stripes),
        Country.CoteDivoire => TeamKit.Of("#f77f00", "#009e60", "#ffffff", KitPattern.Sash),
        Country.Japan => TeamKit.Of("#1c3f94", "#ffffff", "#bc002d"),
        Country.Uruguay => TeamKit.Of("#6cace4", "#ffffff", "#111111"),
        Country.CostaRica => TeamKit.Of("#ce1126", "#ffffff", "#002b7f", KitPattern.ChestBand),
        Country.England => TeamKit.Of("#ffffff", "#1d2c6b", "#cf142b"),
        Country.Italy => TeamKit.Of("#0066b3", "#ffffff", "#009246"),
        Country.Switzerland => TeamKit.Of("#d52b1e", "#ffffff", "#ffffff", KitPattern.Cross),
        Country.Ecuador => TeamKit.Of("#ffd100", "#034ea2", "#ed1c24", KitPattern.ChestBand),
        Country.France => TeamKit.Of("#1f3a93", "#ffffff", "#ed2939"),
        Country.Honduras => TeamKit.Of("#ffffff", "#0073cf", "#0073cf", KitPattern.ChestBand),
        Country.Argentina => TeamKit.Of("#ffffff", "#75aadb", "#1d2c6b", KitPattern.Stripes),
        Country.BosniaAndHerzegovina => TeamKit.Of("#002395", "#fecb00", "#ffffff", KitPattern.Sash),
        Country.Iran => TeamKit.Of("#ffffff", "#239f40", "#da0000", KitPattern.ChestBand),
        Country.Nigeria => TeamKit.Of("#008751", "#ffffff", "#ffffff", KitPattern.Sash),
        Country.Germany => TeamKit.Of("#ffffff", "#111111", "#dd0000", KitPattern.ChestBand),
        Country.Portugal => TeamKit.Of("#c8102e", "#046a38", "#ffd700"),
        Country.Ghana => TeamKit.Of("#ffffff", "#ce1126", "#fcd116", KitPattern.ChestBand),
        Country.USA => TeamKit.Of("#ffffff", "#b22234", "#3c3b6e", KitPattern.Stripes),
        Country.Belgium => TeamKit.Of("#e30613", "#111111", "#fdda24"),
        Country.Algeria => TeamKit.Of("#ffffff", "#006233", "#d21034", KitPattern.Sash),
        Country.Russia => TeamKit.Of("#ffffff", "#0039a6", "#d52b1e", KitPattern.ChestBand),
        Country.Korea => TeamKit.Of("#d52b1e", "#1d2c6b", "#111111"),
        _ => TeamKit.Of("#8a8f98", "#5c6169", "#2e3238"),
    };
}
