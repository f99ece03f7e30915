/*
 * Checks the player's stock of shop items: its text form, purchases, uses and the drawing of
 * gifts. CPlayerShopItemDataManager works on a player record and looks items up in the main
 * object's configuration, so a test changes either one to steer it. An entry holds a count and two
 * offer values, and its text is what the save file stores.
 */
using Platform;

namespace Tarnwood.Tests.Core.ShopItems;

public sealed class OwnedShopItemsTests : CoreFixture
{
    private readonly CTarnwood main;

    /// <summary>
    /// The test framework makes a new instance for each test case, so the main object and its
    /// configuration start afresh each time.
    /// </summary>
    public OwnedShopItemsTests() => main = BareMainObject();

    private CPlayerShopItemDataManager NewGame()
    {
        // The manager shares the main object's live record, so a level set there later affects the
        // gifts it draws.
        var manager = new CPlayerShopItemDataManager(main.GetPlayerData());
        manager.ResetGame();
        return manager;
    }

    [Fact]
    public void A_new_game_owns_none_of_every_configured_item()
    {
        Assert.Equal("1:0,0,0;2:0,0,0;3:0,0,0;4:0,0,0;", NewGame().playerData.GetShopItemsString());
    }

    [Theory]
    [InlineData("7", 7, 0f, 0f)]
    [InlineData("7,12.5,0.25", 7, 12.5f, 0.25f)]
    [InlineData("5,60,1.5", 5, 60f, 1.5f)]
    [InlineData("2,1E-05,-3", 2, 0.00001f, -3f)]
    public void An_entry_text_gives_the_count_and_the_offer_values_and_writes_back_the_same(string text, int count, float time, float perSecond)
    {
        var entry = new CPlayerShopItemData(text);

        Assert.Equal((count, time, perSecond), (entry.count, entry.initialTimeRemaining, entry.priceDecreasePerSec));
        // A lone count leaves both offer values at 0 and would be written back in the three-part
        // form, so only texts with commas are compared.
        if (text.Contains(',')) Assert.Equal(text, entry.ToString());
    }

    /// <summary>
    /// An entry has one part or three: two parts are rejected, and so is a part that is no number.
    /// </summary>
    [Theory]
    [InlineData("7,1")]
    [InlineData("x")]
    [InlineData("7,1,y")]
    public void A_malformed_entry_text_raises(string text)
    {
        Assert.Throws<FormatException>(() => new CPlayerShopItemData(text));
    }

    [Fact]
    public void Reals_are_written_with_a_point_whatever_the_culture()
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        // German writes 1.5 as "1,5", which would split the entry into four parts. The old culture
        // is restored in the finally block because later tests may run on the same thread.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            Assert.Equal("5,60,1.5", new CPlayerShopItemData("5,60,1.5").ToString());
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void A_purchase_adds_the_count_and_keeps_the_offer_and_a_use_spends_one_and_clears_it()
    {
        var manager = NewGame();
        manager.GetFreeShopItems(EShopItemID.Grenade, 2);
        var view = new GameObject("Grenade view").AddComponent<CShopItem>();
        view.itemId = EShopItemID.Grenade;
        view.countToBuy = 3;
        view.initialTimeRemaining = 60;
        view.priceDecreasePerSec = 1.5f;

        // The purchase adds 3 to the 2 already owned and copies the view's 60 and 1.5 into the
        // entry. One use then takes the count to 4 and resets both offer values.
        manager.PurchaseShopItems(view);
        Assert.Equal("5,60,1.5", manager.GetPlayerShopItemData(EShopItemID.Grenade)!.ToString());

        manager.UseShopItem(EShopItemID.Grenade);
        Assert.Equal("4,0,0", manager.GetPlayerShopItemData(EShopItemID.Grenade)!.ToString());
    }

    [Fact]
    public void Using_an_item_the_player_has_none_of_leaves_zero_and_logs()
    {
        var manager = NewGame();
        // Buying zero leaves the count at 0, so the use below has nothing to spend and must not
        // take it to -1.
        manager.PurchaseShopItemsTopDeal(EShopItemID.Knife, 0);

        manager.UseShopItem(EShopItemID.Knife);

        Assert.Equal("0,0,0", manager.GetPlayerShopItemData(EShopItemID.Knife)!.ToString());
        Assert.Contains("not enough Knife", Errors);
    }

    [Fact]
    public void An_item_missing_from_the_record_or_the_configuration_is_logged_and_nothing_changes()
    {
        var manager = new CPlayerShopItemDataManager(new CPlayerData());

        manager.GetFreeShopItems(EShopItemID.Knife, 3);
        // The configuration is emptied before the second manager is built, so its lookup of
        // Grenade finds nothing, returns null and logs.
        main.configShopItems = [];
        var unconfigured = new CPlayerShopItemDataManager(new CPlayerData());

        Assert.Empty(manager.playerData.shopItems);
        Assert.Null(unconfigured.GetShopItemConfig(EShopItemID.Grenade));
        Assert.Contains("Knife item is missing!", Errors);
        Assert.Contains("Grenade has no config!", Errors);
    }

    [Fact]
    public void The_shop_items_text_keeps_its_order_and_adds_every_configured_item_it_lacks()
    {
        var manager = NewGame();

        var items = manager.GetShopItemsFromString("4:2,0,0;");

        // Knife is item 4 and comes first because the text names it first; the missing items 1 to
        // 3 follow.
        Assert.Equal([EShopItemID.Knife, EShopItemID.SniperAmmo, EShopItemID.Grenade, EShopItemID.FirstAidKid], items.Keys);
        Assert.Equal(4, manager.GetShopItemsFromString("").Count);
        // The same item twice raises instead of letting the later count win.
        Assert.Throws<ArgumentException>(() => manager.GetShopItemsFromString("4:2;4:1;"));
    }

    [Fact]
    public void A_gift_is_drawn_among_the_available_giftable_items_only()
    {
        var manager = NewGame();
        main.GetPlayerData().level = 4;

        // Draws are random, so many are taken to let each possible item turn up, and the distinct
        // ones are sorted for a stable comparison. Passing false lifts the restriction, and all
        // four items appear.
        var drawn = Enumerable.Range(0, 60).Select(_ => manager.GetRandomGiftConfig(true)!.ShopItemID).Distinct().Order();

        Assert.Equal([EShopItemID.Grenade, EShopItemID.FirstAidKid], drawn);
        Assert.Equal(4, Enumerable.Range(0, 200).Select(_ => manager.GetRandomGiftConfig(false)!.ShopItemID).Distinct().Count());
    }

    [Fact]
    public void With_no_gift_available_on_day_one_none_is_drawn()
    {
        // A new game stands at the first day, so items available only from day 5 leave nothing to
        // draw, and the result is null with a log line.
        foreach (var item in main.configShopItems) item.availableFromDay = 5;
        var manager = NewGame();

        Assert.Null(manager.GetRandomGiftConfig(true));
        Assert.Contains("No gifts are specified in configs!", Errors);
    }
}
