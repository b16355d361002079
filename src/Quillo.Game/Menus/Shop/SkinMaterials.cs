using Quillo.Core;
using Quillo.Game.Art;
using Quillo.Game.Football.Campaign;

namespace Quillo.Game.Menus;

/// <summary>
/// The kicker's shirt and the ball, one material each for the whole run, loaded by resource path
/// ("Materials/KickerShirt", "Materials/Ball"): every arena's kicker and ball and the shop's preview wear
/// them, so dressing one dresses them all. They are made wearing the stored choice.
/// </summary>
public static class SkinMaterials
{
    public const string ShirtPath = "Materials/KickerShirt";
    public const string BallPath = "Materials/Ball";
    public const string ShirtOwnedPrefix = "PlayerShirts";
    public const string BallOwnedPrefix = "FootBallSkin";

    public static Material Shirt => Resources.Load<Material>(ShirtPath);
    public static Material Ball => Resources.Load<Material>(BallPath);

    internal static void Register()
    {
        Resources.RegisterGenerator(ShirtPath, _ => Made("KickerShirt", ShopArt.ShirtPath(WornShirt()), ShopArt.ShirtNormalPath(WornShirt())));
        Resources.RegisterGenerator(BallPath, _ => Made("Ball", ShopArt.BallPath(WornBall()), ShopArt.BallNormalPath(WornBall())));
    }

    static Material Made(string name, string texture, string normal)
    {
        var m = new Material(Shaders.Diffuse) { name = name, color = Color.White };
        Dress(m, Resources.Load<Texture2D>(texture), Resources.Load<Texture2D>(normal));
        return m;
    }

    /// <summary>The skin's picture as main and emission texture, its normal map as "_BumpMap".</summary>
    public static void Dress(Material material, Texture texture, Texture normalMap)
    {
        material.mainTexture = texture;
        material.SetTexture("_BumpMap", normalMap);
        material.SetTexture("_EmissionMap", texture);
    }

    /// <summary>Puts the stored choice on both materials (an arena does this when it starts).</summary>
    public static void WearStoredChoice()
    {
        int shirt = WornShirt(), ball = WornBall();
        Dress(Shirt, Resources.Load<Texture2D>(ShopArt.ShirtPath(shirt)), Resources.Load<Texture2D>(ShopArt.ShirtNormalPath(shirt)));
        Dress(Ball, Resources.Load<Texture2D>(ShopArt.BallPath(ball)), Resources.Load<Texture2D>(ShopArt.BallNormalPath(ball)));
    }

    static int WornShirt() => Worn(PlayerProfile.PlayerShirts, ShopArt.ShirtCount, ShirtOwnedPrefix);
    static int WornBall() => Worn(PlayerProfile.FootBallSkins, ShopArt.BallCount, BallOwnedPrefix);

    /// <summary>The stored choice if it is in the catalogue and owned; item 0 (always owned) otherwise.</summary>
    public static int Worn(int selected, int count, string ownedPrefix)
    {
        if (selected <= 0 || selected >= count) return 0;
        return IsOwned(ownedPrefix, selected) ? selected : 0;
    }

    public static bool IsOwned(string ownedPrefix, int item) =>
        item == 0 || SettingsStore.GetInt(ownedPrefix + item.ToString(System.Globalization.CultureInfo.InvariantCulture), 0) == 1;
}
