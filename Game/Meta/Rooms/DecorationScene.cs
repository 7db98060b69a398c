namespace Dunmere;

/// <summary>The rooms' part of the game scene: the room world, its screen, the pet popups and the switch between the two modes.</summary>
public static class DecorationScene
{
    public static IEnumerable<Node> Build(Catalogues catalogues)
    {
        RoomArt.Dress(catalogues.Information.decorationInfo);
        PetArt.Dress(catalogues.Information);
        var merge = PetLayouts.Merge();
        var hive = PetLayouts.Hive(merge);
        var (panel, world) = DecorationLayout.Build(hive);
        yield return world;
        yield return panel.Node;
        yield return hive.Node;
        yield return merge.Node;
        if (DecorationNotEnoughMoney.Instance is null)
            yield return PetLayouts.NotEnoughGold().Node;
        var switcher = new Node("Decoration switcher").Add(new DecorationSceneSwitcher
        {
            decorationPanelController = panel,
            DecorationSceneObjects = [world],
        });
        yield return switcher.Node;
    }
}
