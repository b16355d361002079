using Quillo.Core;
using Quillo.Game.Menus;

namespace Quillo.Game.Football.Campaign;

/// <summary>A coin in a level layout: the ball flying through its trigger volume picks it up for one coin.</summary>
public class LevelCoins : Behaviour
{
    // A ball can report several trigger entries before the coin's destruction takes effect at the end of
    // the frame; the coin pays once.
    [NonSerialized] bool _collected;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_collected || !other.gameObject.CompareTag("Ball")) return;
        _collected = true;
        Log.Info("Triggered");
        PlayerProfile.Money = PlayerProfile.Money + 1;
        SoundManagerr.PlaySound(NameOfSounds.CoinsCollect);
        Destroy(gameObject);
    }
}
