/*
 * Builds the nodes of the meta game and hands them over one at a time. Pieces that others need are
 * made first: the merge popup goes into the hive, the hive into the panel, and the reward popup
 * into the store. The switcher then gets the panel, the store and the world it turns on and off.
 */
namespace Dunmere;

/// <summary>The meta game's part of the scene: the room world, its screen, the pet popups, the store and the switch between modes.</summary>
public static class DecorationScene
{
    /// <summary>
    /// An iterator: nothing is built until the caller walks the result, and walking it twice would
    /// build twice.
    /// </summary>
    public static IEnumerable<Node> Build(Catalogues catalogues)
    {
        RoomArt.Dress(catalogues.Information.decorationInfo);
        PetArt.Dress(catalogues.Information);
        var merge = PetLayouts.Merge();
        var hive = PetLayouts.Hive(merge);
        var (panel, world) = DecorationLayout.Build(hive);
        var confirmBuy = DecorationConfirmBuyLayout.Build();
        panel.popupConfirmBuy = confirmBuy;
        panel.Node.Add(new DecorationTutorialController());
        yield return world;
        yield return panel.Node;
        yield return hive.Node;
        yield return merge.Node;
        if (DecorationNotEnoughMoney.Instance is null)
            yield return PetLayouts.NotEnoughGold().Node;
        var skinReward = StoreLayout.Reward();
        var store = StoreLayout.Build(skinReward);
        yield return store.Node;
        yield return skinReward.Node;
        yield return confirmBuy.Node;
        var switcher = new Node("Decoration switcher").Add(new DecorationSceneSwitcher
        {
            decorationPanelController = panel,
            storePanelController = store,
            DecorationSceneObjects = [world],
        });
        yield return switcher.Node;
        var (garage, garageStage) = GarageLayout.Build();
        // Has to be set before the switcher's OnStart, which passes it on to the home screen.
        switcher.popupGarageController = garage;
        yield return garageStage;
        yield return garage.Node;
    }
}
