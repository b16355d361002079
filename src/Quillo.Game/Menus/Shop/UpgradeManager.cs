using System.Globalization;
using Quillo.Core;
using Quillo.Game.Football.Campaign;

namespace Quillo.Game.Menus;

/// <summary>
/// The shop: kicker shirts and ball skins for coins, in two tabs. Buying unlocks an item for good and selects
/// it; an owned item can be selected any time. The chosen skin dresses the run-wide shirt or ball material.
/// </summary>
/// <remarks>
/// A price is tested against the balance a running count is heading to, so two quick buys cannot spend the
/// same coins; an owned item is selected, never charged again; each catalogue is dressed once per refresh,
/// and a stored choice outside the catalogue or not owned wears item 0.
/// </remarks>
public class UpgradeManager : WindowShowHide
{
    public ShirtData[] shirtData = Array.Empty<ShirtData>();
    public BallData[] ballData = Array.Empty<BallData>();
    public MainPanels MainPanel;
    public Material ballMaterial;
    public Material shirtMaterialMain;
    public Text Notify;
    /// <summary>The turning kicker and ball shown while the shop is open; optional.</summary>
    public GameObject preview;

    const float NoticeSeconds = 3f;

    [NonSerialized] bool _wired;

    /// <summary>One tab's items, whatever their record type, so both tabs share the same steps.</summary>
    sealed class Catalogue
    {
        public GameObject[] Highlights, Locks;
        public Text[] Prices;
        public int[] Price;
        public Texture2D[] Textures, Normals;
        public Material Material;
        public string OwnedPrefix;
        public Func<int> Selected;
        public Action<int> Select;
        public int Count => Price.Length;
    }

    Catalogue Shirts() => new()
    {
        Highlights = Array.ConvertAll(shirtData, d => d.Hightlight), Locks = Array.ConvertAll(shirtData, d => d.Lock),
        Prices = Array.ConvertAll(shirtData, d => d.PriceText), Price = Array.ConvertAll(shirtData, d => d.price),
        Textures = Array.ConvertAll(shirtData, d => d.texture), Normals = Array.ConvertAll(shirtData, d => d.normalMap),
        Material = shirtMaterialMain, OwnedPrefix = SkinMaterials.ShirtOwnedPrefix,
        Selected = () => PlayerProfile.PlayerShirts, Select = i => PlayerProfile.PlayerShirts = i,
    };

    Catalogue Balls() => new()
    {
        Highlights = Array.ConvertAll(ballData, d => d.Hightlight), Locks = Array.ConvertAll(ballData, d => d.Lock),
        Prices = Array.ConvertAll(ballData, d => d.PriceText), Price = Array.ConvertAll(ballData, d => d.price),
        Textures = Array.ConvertAll(ballData, d => d.texture), Normals = Array.ConvertAll(ballData, d => d.normalMap),
        Material = ballMaterial, OwnedPrefix = SkinMaterials.BallOwnedPrefix,
        Selected = () => PlayerProfile.FootBallSkins, Select = i => PlayerProfile.FootBallSkins = i,
    };

    protected override void OnEnable()
    {
        base.OnEnable();
        if (preview) preview.SetActive(true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (preview) preview.SetActive(false);
    }

    protected override void Start()
    {
        Wire();
        RefreshData();
    }

    void Wire()
    {
        if (_wired) return;
        _wired = true;
        if (MainPanel.shirt) MainPanel.shirt.onClick.AddListener(OpenShirts);
        if (MainPanel.ball) MainPanel.ball.onClick.AddListener(OpenBalls);
    }

    // ---- refresh -------------------------------------------------------------------------------

    /// <summary>Shows prices and owned items and dresses both materials with the chosen skins.</summary>
    public void RefreshData()
    {
        Refresh(Shirts());
        Refresh(Balls());
    }

    static void Refresh(Catalogue c)
    {
        if (c.Count == 0) return;
        for (int j = 1; j < c.Count; j++)
        {
            if (c.Price[j] > 0 && c.Prices[j]) c.Prices[j].text = c.Price[j].ToString(CultureInfo.InvariantCulture);
            if (Owned(c, j) && c.Locks[j]) c.Locks[j].SetActive(false);
        }
        int worn = SkinMaterials.Worn(c.Selected(), c.Count, c.OwnedPrefix);
        if (c.Highlights[worn]) c.Highlights[worn].SetActive(true);
        Dress(c, worn);
    }

    static bool Owned(Catalogue c, int i) => SkinMaterials.IsOwned(c.OwnedPrefix, i);

    static void Dress(Catalogue c, int i)
    {
        if (c.Material) SkinMaterials.Dress(c.Material, c.Textures[i], c.Normals[i]);
    }

    // ---- buying and choosing ----------------------------------------------------------------------

    public void UnlockShirts(int i) => Unlock(Shirts(), i);
    public void UnlockBalls(int i) => Unlock(Balls(), i);
    public void OnSelectShirt(int i) => SelectItem(Shirts(), i);
    public void OnSelectBall(int i) => SelectItem(Balls(), i);
    public void ShirtHighlightManager(int ind) => Highlight(Shirts(), ind);
    public void BallHighlightManager(int ind) => Highlight(Balls(), ind);

    void Unlock(Catalogue c, int i)
    {
        SoundManagerr.PlaySound(NameOfSounds.ButtonClick);
        if (i < 0 || i >= c.Count) return;
        if (Owned(c, i))
        {
            Choose(c, i); // bought already (a second click): select it, charge nothing
            return;
        }
        if (Affordable() < c.Price[i])
        {
            ShowNotice();
            return;
        }
        SettingsStore.Batch(() =>
        {
            Pay(c.Price[i]);
            SettingsStore.SetInt(c.OwnedPrefix + i.ToString(CultureInfo.InvariantCulture), 1);
            c.Select(i);
        });
        if (c.Locks[i]) c.Locks[i].SetActive(false);
        Dress(c, i);
        Highlight(c, i);
    }

    /// <summary>The balance a price is tested against: where the running count is heading, else the stored one.</summary>
    static int Affordable() => ScoreAnimate.instance is { } counter && counter ? counter.BalanceAfterCount : PlayerProfile.Money;

    /// <summary>The price goes through the score counter; without one, straight off the balance (never free).</summary>
    static void Pay(int price)
    {
        var counter = ScoreAnimate.instance;
        if (counter) counter.DecreaseScore(price);
        else PlayerProfile.Money -= price;
    }

    void SelectItem(Catalogue c, int i)
    {
        SoundManagerr.PlaySound(NameOfSounds.ButtonClick);
        if (i < 0 || i >= c.Count || !Owned(c, i)) return;
        Choose(c, i);
    }

    static void Choose(Catalogue c, int i)
    {
        c.Select(i);
        Dress(c, i);
        Highlight(c, i);
    }

    static void Highlight(Catalogue c, int ind)
    {
        for (int j = 0; j < c.Count; j++)
            if (c.Highlights[j]) c.Highlights[j].SetActive(j == ind);
    }

    /// <summary>Each refusal shows the notice a full 3 s: an earlier refusal's hide is put off.</summary>
    void ShowNotice()
    {
        if (!Notify) return;
        Notify.gameObject.SetActive(true);
        CancelInvoke(nameof(HideNotify));
        Invoke(nameof(HideNotify), NoticeSeconds);
    }

    public void HideNotify()
    {
        if (Notify) Notify.gameObject.SetActive(false);
    }

    // ---- tabs -----------------------------------------------------------------------------------

    public void OpenShirts() => ShowTab(shirts: true);
    public void OpenBalls() => ShowTab(shirts: false);

    void ShowTab(bool shirts)
    {
        RefreshData();
        SoundManagerr.PlaySound(NameOfSounds.ButtonClick);
        SetActive(MainPanel.Shirts, shirts);
        SetActive(MainPanel.ShirtsHigh, shirts);
        SetActive(MainPanel.Balls, !shirts);
        SetActive(MainPanel.BallHigh, !shirts);
    }

    static void SetActive(GameObject go, bool on)
    {
        if (go) go.SetActive(on);
    }
}
