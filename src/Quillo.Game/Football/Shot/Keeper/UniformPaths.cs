namespace Quillo.Game.Football.Shot;

/// <summary>Resource paths of the national uniforms and the shirt numbers.</summary>
internal static class UniformPaths
{
    public const int LowestNumber = 2;
    public const int HighestNumber = 21;

    public static string Uniform(Country country) => "Uniform/UniformFootball_" + country;

    public static string Number(int n) => "Numbers/number" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
