/*
 * Tests buying, choosing and wearing shirts and balls in the shop window. Purchases go through
 * UpgradeManager, and the results are read from the profile, the settings store, the visible marks
 * on the items and the textures on the static SkinMaterials. Tests that span a restart give two
 * hosts the same data directory, and they undress a material in between so that leftovers of the
 * first host cannot satisfy the check. Coins are taken from the store at once, while the display
 * counts down over later frames.
 */
using Quillo.Core;
using Quillo.Game.Art;
using Quillo.Game.Football.Campaign;
using Quillo.Game.Menus;
using Quillo.Game.Tests.Drivers;

namespace Quillo.Game.Tests.Menus;

public sealed class ShopTests : IDisposable
{
    const string Card = "Menu/Shop/Card/";
    /// <summary>
    /// Unique to each test instance, so tests that keep data on disk cannot see each other's
    /// purchases.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "quillo-shop-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The store is closed first, since an open file can keep the directory from being deleted.
        // A test that never used the directory gets a DirectoryNotFoundException, which is an
        // IOException and is ignored as well.
        SettingsStore.Close();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    static UpgradeManager OpenShop(MenuDriver menu)
    {
        menu.Click("Menu/Home/Meta/Shop");
        menu.Settle();
        return menu.Window<UpgradeManager>();
    }

    static int[] Lit(string tab) => Enumerable.Range(0, 6).Where(i => GameObject.Find(Card + tab + "/Item" + i + "/Highlight") != null).ToArray();
    /// <summary>
    /// Starts at 1, because item 0 is the one worn without any purchase.
    /// </summary>
    static int[] Locked(string tab) => Enumerable.Range(1, 5).Where(i => GameObject.Find(Card + tab + "/Item" + i + "/Lock") != null).ToArray();
    static bool NoticeShown => GameObject.Find(Card + "Notify") != null;

    /// <summary>
    /// An item's texture sits in both the main and the emission slot, its normal map in the bump
    /// slot. The check is by reference, so it relies on Resources.Load giving the same object for
    /// the same path.
    /// </summary>
    static void AssertWears(Material m, Func<int, string> texture, Func<int, string> normal, int item)
    {
        Assert.Same(Resources.Load<Texture2D>(texture(item)), m.mainTexture);
        Assert.Same(Resources.Load<Texture2D>(texture(item)), m.GetTexture("_EmissionMap"));
        Assert.Same(Resources.Load<Texture2D>(normal(item)), m.GetTexture("_BumpMap"));
    }

    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(100, 101, false)]
    [InlineData(0, 100, false)]
    public void A_shirt_is_bought_when_the_coins_reach_its_price_and_refused_with_a_3_second_notice_otherwise(int money, int price, bool bought)
    {
        using var menu = new MenuDriver(() => PlayerProfile.Money = money);
        var shop = OpenShop(menu);
        // Set after the shop has opened, so the purchase must read the price when it is made.
        shop.shirtData[1].price = price;
        menu.ClicksHeard();
        shop.UnlockShirts(1);
        Assert.Equal(1, menu.ClicksHeard());
        menu.Host.RunSeconds(0.6f);
        Assert.Equal(bought ? money - price : money, PlayerProfile.Money);
        Assert.Equal(bought ? 1 : 0, SettingsStore.GetInt("PlayerShirts1"));
        Assert.Equal(bought ? new[] { 1 } : new[] { 0 }, Lit("Shirts"));
        Assert.Equal(!bought, NoticeShown);
        // The rest concerns the notice, which only a refusal shows.
        if (bought) return;
        // A second refusal keeps the notice up a full 3 s from then.
        menu.Host.RunSeconds(1.4f);
        // This second refusal comes 2.0 s after the first. The check 2.9 s later is 4.9 s after
        // the first, when a timer that had not been restarted would long have hidden the notice.
        shop.UnlockShirts(1);
        menu.Host.RunSeconds(2.9f);
        Assert.True(NoticeShown);
        menu.Host.RunSeconds(0.2f);
        Assert.False(NoticeShown);
    }

    [Fact]
    public void Buying_shirt_2_stores_it_shows_it_dresses_the_shirt_and_a_restart_dresses_it_again()
    {
        // The braces dispose the first menu before the second one opens the same directory.
        using (var menu = new MenuDriver(() => PlayerProfile.Money = 1000, _dir))
        {
            var shop = OpenShop(menu);
            shop.UnlockShirts(2);
            Assert.Equal(1, SettingsStore.GetInt("PlayerShirts2"));
            Assert.Equal(2, PlayerProfile.PlayerShirts);
            Assert.Equal(750, PlayerProfile.Money); // stored at once; the display counts
            // Item 2 has lost its lock and the others keep theirs.
            Assert.Equal(new[] { 1, 3, 4, 5 }, Locked("Shirts"));
            Assert.Equal(new[] { 2 }, Lit("Shirts"));
            Assert.Same(SkinMaterials.Shirt, shop.shirtMaterialMain);
            AssertWears(SkinMaterials.Shirt, ShopArt.ShirtPath, ShopArt.ShirtNormalPath, 2);
        }
        SkinMaterials.Dress(SkinMaterials.Shirt, null, null); // as a fresh process would find it
        using (var menu = new MenuDriver(dataDir: _dir))
        {
            AssertWears(SkinMaterials.Shirt, ShopArt.ShirtPath, ShopArt.ShirtNormalPath, 2); // the menu's start dressed it
            OpenShop(menu);
            Assert.Equal(new[] { 1, 3, 4, 5 }, Locked("Shirts"));
            Assert.Equal(new[] { 2 }, Lit("Shirts"));
        }
    }

    [Fact]
    public void A_tab_switch_refreshes_both_tabs_and_clicks_once()
    {
        // Ball 3 has to be marked as owned as well as chosen, or item 0 would be worn instead.
        using var menu = new MenuDriver(() => { SettingsStore.SetInt("FootBallSkin3", 1); PlayerProfile.FootBallSkins = 3; });
        OpenShop(menu);
        // Strips the ball, so the textures found after the tab switch can only come from the
        // refresh.
        SkinMaterials.Dress(SkinMaterials.Ball, null, null);
        menu.ClicksHeard();
        menu.Click(Card + "BallsTab");
        Assert.Equal(1, menu.ClicksHeard());
        Assert.NotNull(GameObject.Find(Card + "Balls"));
        Assert.Null(GameObject.Find(Card + "Shirts"));
        Assert.NotNull(GameObject.Find(Card + "BallsTab/High"));
        Assert.Null(GameObject.Find(Card + "ShirtsTab/High"));
        Assert.Equal(new[] { 1, 2, 4, 5 }, Locked("Balls"));
        AssertWears(SkinMaterials.Ball, ShopArt.BallPath, ShopArt.BallNormalPath, 3);
        menu.Click(Card + "ShirtsTab");
        Assert.Equal(1, menu.ClicksHeard());
        Assert.NotNull(GameObject.Find(Card + "Shirts"));
    }

    [Fact]
    public void Two_quick_buys_cannot_spend_the_same_coins_and_an_owned_item_is_never_charged_again()
    {
        // Enough for one item at 100 but not for two. The stored money drops to 50 at once, so the
        // second purchase is refused even while the display is still counting.
        using var menu = new MenuDriver(() => PlayerProfile.Money = 150);
        var shop = OpenShop(menu);
        shop.UnlockShirts(1);
        Assert.True(ScoreAnimate.instance.IsCounting);
        shop.UnlockBalls(1);   // 50 left once the count ends: refused
        shop.UnlockShirts(1);  // owned: selected, not charged
        Assert.True(NoticeShown);
        Assert.Equal(0, SettingsStore.GetInt("FootBallSkin1"));
        // Lets the count end, so that the display can be compared with the stored 50.
        menu.Host.RunSeconds(0.6f);
        Assert.Equal(50, PlayerProfile.Money);
        Assert.Equal(50, int.Parse(menu.Find("Menu/Money/Amount").GetComponent<Text>().text));
    }

    [Theory]
    [InlineData(9, 0, 0)]   // outside the catalogue
    [InlineData(-2, 0, 0)]
    [InlineData(3, 0, 0)]   // chosen but never bought
    [InlineData(3, 1, 3)]
    public void A_stored_choice_outside_the_catalogue_or_not_owned_wears_item_0(int stored, int owned, int worn)
    {
        // Ownership has its own key for each item, here that of shirt 3, so it bears only on the
        // rows that choose 3.
        using var menu = new MenuDriver(() => { PlayerProfile.PlayerShirts = stored; SettingsStore.SetInt("PlayerShirts3", owned); });
        // Checked before the shop opens: the menu's start already has to settle on a valid item.
        AssertWears(SkinMaterials.Shirt, ShopArt.ShirtPath, ShopArt.ShirtNormalPath, worn);
        OpenShop(menu);
        Assert.Equal(new[] { worn }, Lit("Shirts"));
    }

    [Fact]
    public void The_ball_bought_in_the_menu_is_the_ball_and_shirt_of_the_arenas_and_of_an_arena_started_directly()
    {
        using (var menu = new MenuDriver(() => PlayerProfile.Money = 500, _dir))
        {
            var shop = OpenShop(menu);
            shop.UnlockBalls(2);
            shop.UnlockShirts(1);
            menu.Host.RunSeconds(0.6f);
            menu.Host.Engine.Scenes.LoadNow("Theme3");
            menu.Host.RunFrames(2);
            // Tries the usual path first and falls back to a search by name when the ball sits
            // elsewhere in the scene.
            var ball = GameObject.Find("BallParent/Ball/BallMesh") ?? FindByName("BallMesh");
            // The mesh must use the shared material itself and not a copy, so that dressing it
            // changes the ball in the arena.
            Assert.Same(SkinMaterials.Ball, ball.GetComponent<MeshRenderer>().sharedMaterial);
            AssertWears(SkinMaterials.Ball, ShopArt.BallPath, ShopArt.BallNormalPath, 2);
            var kicker = EngineObject.FindObjectsOfType<Quillo.Game.Art.Figures.Figure>().Single(f => f.Kind == Quillo.Game.Art.Figures.FigureKind.Kicker);
            Assert.Same(SkinMaterials.Shirt, kicker.shirt);
        }
        SkinMaterials.Dress(SkinMaterials.Ball, null, null);
        // This host loads an arena without ever showing the menu, so the stored choice must be
        // read and the ball dressed on the way into the arena.
        using var host = new HeadlessHost(new EngineOptions { DataDirectory = _dir }, GameSetup.Install);
        host.Load("Theme1");
        host.RunFrames(1);
        AssertWears(SkinMaterials.Ball, ShopArt.BallPath, ShopArt.BallNormalPath, 2);
        AssertWears(SkinMaterials.Shirt, ShopArt.ShirtPath, ShopArt.ShirtNormalPath, 1);
    }

    /// <summary>
    /// First throws when no object has the name, so a missing mesh fails here and not later as a
    /// null.
    /// </summary>
    static GameObject FindByName(string name) => EngineObject.FindObjectsOfType<Transform>().First(t => t.gameObject.name == name).gameObject;
}
