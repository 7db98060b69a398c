/*
 * Checks what the store lets a player own, select and pay, and the form in which StoreFile keeps
 * it. Most tests act on the static StoreController of a freshly started game and then inspect its
 * savedData. One runs two games in turn on a shared folder, and the last works on StoreFile alone,
 * reading its bytes with the platform's own decoder as well.
 */
using System.Formats.Nrbf;

namespace Dunmere.Tests;

public class StoreTests
{
    [Fact]
    public void A_first_launch_owns_and_selects_the_defaults_and_writes_the_file()
    {
        using var game = Playtest.Start();
        var saved = StoreController.savedData;
        // The three ids are the default skin, environment and smoke, one for each selection
        // checked below.
        Assert.Equal([1, 16, 24], saved.unlockedProductsIds);
        Assert.Empty(saved.notSelectedProductIds);
        Assert.Equal((1, 16, 24), (saved.selectedCharacterSkinId, saved.selectedEnvironmentSkinId, saved.selectedSmokeId));
        game.Wait(1);
        game.Restart();
        Assert.Equal([1, 16, 24], StoreController.savedData.unlockedProductsIds);
    }

    [Fact]
    public void Unlocking_marks_only_new_car_skins_as_unseen_and_never_twice()
    {
        using var game = Playtest.Start();
        StoreController.UnlockProduct(2);
        StoreController.UnlockProduct(2);
        StoreController.UnlockProduct(17);
        StoreController.UnlockProduct(25);
        // Ids stay in the order of unlocking after the defaults, and 2 appears once although it
        // was unlocked twice.
        Assert.Equal([1, 16, 24, 2, 17, 25], StoreController.savedData.unlockedProductsIds);
        // Of the three new products only 2 is listed as unseen; 17 and 25 are owned without that
        // mark.
        Assert.Equal([2], StoreController.savedData.notSelectedProductIds);
    }

    [Fact]
    public void Selection_needs_ownership_or_a_special_product_and_a_change()
    {
        using var game = Playtest.Start();
        // Product 1 is owned but already selected, so nothing changes and the answer is false.
        // Product 3 is refused because it is not owned, while 12 is special and can be selected
        // without being unlocked.
        Assert.False(StoreController.TryToSelectProduct(1));
        Assert.False(StoreController.TryToSelectProduct(3));
        Assert.True(StoreController.TryToSelectProduct(12));
        Assert.Equal(12, StoreController.GetSelectedProductSkinID(StoreProductType.CharacterSkin));
    }

    [Theory]
    [InlineData(StoreProductType.CharacterSkin, 0, 300)]
    [InlineData(StoreProductType.CharacterSkin, 1, 400)]
    [InlineData(StoreProductType.Smoke, 5, 1100)]
    [InlineData(StoreProductType.CharacterSkin, 11, 3000)]
    public void The_next_skin_costs_more_with_each_one_owned(StoreProductType type, int alsoOwned, int price)
    {
        using var game = Playtest.Start();
        // Defaults are left out because a new player owns them already. With none added a
        // character skin costs 300, and with one added 400.
        foreach (var product in StoreController.Database.products.Where(product => product.type == type && !product.isDefault).Take(alsoOwned))
            StoreController.UnlockProduct(product.id);
        Assert.Equal(price, StoreController.GetCurrentSkinPrice(type));
    }

    [Fact]
    public void An_owned_environment_missing_from_the_shop_gives_way_to_the_fallback_at_the_next_start()
    {
        var folder = Directory.CreateTempSubdirectory("dunmere-store-").FullName;
        try
        {
            // The inner block closes the first game before the second starts, since a folder in
            // use is refused.
            using (var game = Playtest.Start(new GameSetup { DataFolder = folder }))
            {
                StoreController.UnlockProduct(32);
                Assert.True(StoreController.TryToSelectProduct(32));
            }
            var hidden = new GameSetup { DataFolder = folder }.Preparing(() =>
            {
                // The entry for 32 is replaced in the catalogue before the second game starts, so
                // the saved selection now points at an environment the shop does not show.
                var products = Catalogues.Current.Store.products;
                products[Array.FindIndex(products, product => product.id == 32)] =
                    new EnvironmentSkinProduct { id = 32, productName = "Desert", isShowInShop = false };
            });
            using var again = Playtest.Start(hidden);
            // Ownership is kept; only the selection moves, to the default environment 16.
            Assert.True(StoreController.IsProductUnlocked(32));
            Assert.Equal(16, StoreController.savedData.selectedEnvironmentSkinId);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_file_is_a_serialised_record_that_any_reader_of_the_format_takes_and_reads_back_whole()
    {
        // The lists cover several entries out of order, a single one and none, so a reader that
        // sorts or drops empty lists would be caught.
        var data = new StoreSaveData
        {
            unlockedProductsIds = [1, 16, 24, 9, 2],
            notSelectedProductIds = [9],
            collectedAllPiecesProduct = [],
            selectedCharacterSkinId = 2,
            selectedEnvironmentSkinId = 16,
            selectedSmokeId = 24,
        };
        byte[] file = StoreFile.Write(data);

        // NrbfDecoder knows nothing of StoreFile, so this half of the test shows that the bytes
        // follow the format itself and not merely what Read accepts.
        Assert.True(NrbfDecoder.StartsWithPayloadHeader(file));
        var root = NrbfDecoder.DecodeClassRecord(new MemoryStream(file));
        Assert.Equal(typeof(StoreSaveData).FullName, root.TypeName.FullName);
        // The field names and their order are part of the file, so renaming or moving a field of
        // StoreSaveData can break this.
        Assert.Equal(["unlockedProductsIds", "notSelectedProductIds", "collectedAllPiecesProduct", "selectedCharacterSkinId",
            "selectedEnvironmentSkinId", "selectedSmokeId"], root.MemberNames);
        var list = root.GetClassRecord("unlockedProductsIds")!;
        Assert.StartsWith("System.Collections.Generic.List`1[[System.Int32", list.TypeName.FullName);
        // A list is stored as a class record of its own, and its length is in the _size field, as
        // the backing array may be longer.
        Assert.Equal(5, list.GetInt32("_size"));
        Assert.Equal(2, root.GetInt32("selectedCharacterSkinId"));

        var back = StoreFile.Read(file);
        // Both records are written out as text, so the contents of the lists are compared and not
        // their references.
        Assert.Equal(FieldJson.Write(data), FieldJson.Write(back));
    }
}
