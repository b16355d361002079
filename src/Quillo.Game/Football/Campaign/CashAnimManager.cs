using System.Numerics;
using Quillo.Core;
using Random = Quillo.Core.Random;
using Quillo.Game.Menus;

namespace Quillo.Game.Football.Campaign;

/// <summary>
/// The flying-coin effect: a pool of coin pictures that fly from a point to the money display, one coin
/// sound per arrival. Only a picture: the balance changes through the score counter.
/// </summary>
public class CashAnimManager : Behaviour
{
    public static CashAnimManager instance;

    public GameObject animatedCoinPrefab;
    public Transform target;
    public int maxCoins;
    public Queue<GameObject> coinsQueue = new();
    public float minAnimDuration;
    public float maxAnimDuration;
    public Ease easeType;
    public float spread;
    public Vector3 targetPosition;
    int _c;

    static CashAnimManager() => ClassWideState.Register(() => instance = null);

    /// <summary>Coins that have arrived since this pool was made.</summary>
    public int Coins
    {
        get => _c;
        set => _c = value;
    }

    protected override void Awake()
    {
        targetPosition = target.position;
        instance = this;
        for (int n = 0; n < maxCoins; n++)
        {
            var coin = Instantiate(animatedCoinPrefab, transform, true);
            coin.SetActive(false);
            coinsQueue.Enqueue(coin);
        }
    }

    public void AddCoins(Vector3 collectedCoinPosition, int amount)
    {
        // The display's place is known only after the interface's first layout pass (and moves with the
        // window's size), so it is read again for every burst.
        if (target) targetPosition = target.position;
        for (int n = 0; n < amount; n++)
        {
            // Coins beyond the idle pool are not shown; nothing waits for one to come back.
            if (coinsQueue.Count == 0) continue;
            FlyCoin(coinsQueue.Dequeue(), collectedCoinPosition);
        }
    }

    /// <summary>The daily reward's coins: the same flight.</summary>
    public void AddCoinsDailyReward(Vector3 collectedCoinPosition, int amount) => AddCoins(collectedCoinPosition, amount);

    void FlyCoin(GameObject coin, Vector3 from)
    {
        coin.SetActive(true);
        var start = new Vector3(from.X + Random.Range(-spread, spread), from.Y, from.Z);
        coin.transform.localPosition = start;
        // An interface picture is placed by its layout, which would put it back on its anchors before it flies.
        var rect = coin.GetComponent<RectTransform>();
        if (rect != null) rect.anchoredPosition = new Vector2(start.X, start.Y);
        float duration = Random.Range(minAnimDuration, maxAnimDuration);
        Tween.Move(coin.transform, targetPosition, duration)
            .SetEase(easeType)
            .OnComplete(() => Arrive(coin));
    }

    void Arrive(GameObject coin)
    {
        coin.SetActive(false);
        coinsQueue.Enqueue(coin);
        Coins = Coins + 1;
        SoundManagerr.PlaySound(NameOfSounds.CoinsCollect);
    }
}
