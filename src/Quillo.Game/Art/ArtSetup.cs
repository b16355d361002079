using Quillo.Core;

namespace Quillo.Game.Art;

/// <summary>Registers the generated textures and sounds, and the WAV file loader, with the resources.</summary>
public static class ArtSetup
{
    public static void Install()
    {
        Resources.RegisterFileLoader(".wav", WavFile.Load);
        Resources.RegisterGenerator(UniformTextures.Prefix, UniformTextures.Make, isPrefix: true);
        Resources.RegisterGenerator(NumberTextures.Prefix, NumberTextures.Make, isPrefix: true);
        Resources.RegisterGenerator(GameSounds.Prefix, GameSounds.Make, isPrefix: true);
        Resources.RegisterGenerator(UiTextures.Prefix, UiTextures.Make, isPrefix: true);
        Resources.RegisterGenerator(MenuArt.Prefix, MenuArt.Make, isPrefix: true);
        Resources.RegisterGenerator(ShopArt.Prefix, ShopArt.Make, isPrefix: true);
        // Art that depends on its path alone may be made ahead on other threads while a scene is read: the
        // pictures a scene shows first (the pitch, by far the slowest, before them), then the shop's (held in
        // hidden panels), then the sounds.
        foreach (var prefix in new[] { "Textures/", UiTextures.Prefix, MenuArt.Prefix, "Campaign/" }) Resources.AllowPrefetch(prefix);
        Resources.AllowPrefetch("Textures/Pitch", rank: -1);
        Resources.AllowPrefetch(ShopArt.Prefix, rank: 1);
        Resources.AllowPrefetch(GameSounds.Prefix, rank: 2);
    }
}
