namespace Quillo.Game.Menus;

/// <summary>The app's music and interface sounds, asked for through <see cref="SoundManagerr.PlaySound"/>.</summary>
public enum NameOfSounds
{
    MainMenu = 0,
    GamePlay = 1,
    LevelComplete = 2,
    LevelFail = 3,
    ButtonClick = 4,
    CoinPickupSound = 5,
    WoodCrash = 6,
    Explosion = 7,
    BackButton = 8,
    Wind = 9,
    Ride = 10,
    Error = 11,
    CoinsCollect = 12,
    KickSound = 13,
}
