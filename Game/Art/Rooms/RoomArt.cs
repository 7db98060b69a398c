namespace Dunmere;

/// <summary>Gives the rooms of the catalogue their looks: the shells, every item, and the pictures of the lists.</summary>
public static class RoomArt
{
    /// <summary>A place in a room. Against a wall, the item is moved so that its back touches the wall line.</summary>
    readonly record struct Spot(float X, float Z, float Yaw = 0, bool AgainstWall = false);

    static readonly Spot Back = new(5.6f, 9.95f, 0, true), BackRight = new(8.6f, 9.95f, 0, true), BackLeft = new(2.6f, 9.95f, 0, true);
    static readonly Spot Left = new(0.05f, 5.4f, -90, true), LeftFront = new(0.05f, 2.2f, -90, true), LeftBack = new(0.05f, 7.8f, -90, true);
    static readonly Spot WallBack = new(4.0f, 9.95f, 0, true), WallLeft = new(0.05f, 4.6f, -90, true);
    static readonly Spot Centre = new(5.6f, 5.0f), Front = new(5.4f, 3.0f);
    static readonly Spot Corner = new(1.2f, 8.8f), CornerRight = new(9.1f, 9.1f), FrontRight = new(8.3f, 3.4f, -25), FrontLeft = new(3.2f, 1.8f, -20);
    static readonly Spot AtBack = new(5.6f, 7.2f, 180), BehindCentre = new(5.6f, 6.6f, 180);

    /// <summary>Where slots 2 to 9 of each room stand.</summary>
    static readonly Spot[][] Layouts =
    [
        [Back, FrontRight, Centre, Centre, Corner, LeftFront, CornerRight, Left],
        [Back, BackLeft, LeftBack, Centre, FrontRight, WallLeft, BackRight, WallBack],
        [Back, LeftBack, BackLeft, LeftFront, FrontRight, Front, WallLeft, CornerRight],
        [Back, Left, Left, WallBack, LeftFront, Centre, CornerRight, Corner],
        [Back, Centre, LeftFront, Corner, BackRight, FrontRight, FrontLeft, Left],
        [Back, WallBack, Corner, WallLeft, FrontRight, Centre, BackRight, LeftFront],
        [Back, AtBack, LeftFront, FrontRight, Corner, Centre, WallLeft, CornerRight],
        [FrontLeft, Back, Centre, LeftBack, Centre, WallLeft, CornerRight, FrontRight],
        [Back, Left, Centre, BehindCentre, BackRight, Corner, FrontRight, WallBack],
        [Back, BackRight, LeftBack, Centre, LeftFront, Corner, FrontRight, FrontLeft],
    ];

    /// <summary>
    /// The point each slot's button floats over, in the room's own units. Every button stands over its own piece and
    /// clear of every other button and of the two pets as the room camera sees them (and the first tutorial's hand,
    /// which points down at the wall's button from above it, clear of all); where two pieces share a place, such as a
    /// table on a rug or a mirror over a basin, their buttons stand at different ends or heights of the two.
    /// </summary>
    static readonly Vector3[][] ButtonPoints =
    [
        [new(3, 4.5f, 9.9f), new(8.5f, 0.3f, 1), new(5.6f, 2.8f, 9), new(9, 2.8f, 4.4f), new(5.6f, 2, 5), new(8.2f, 0.3f, 3.7f), new(1.2f, 4.5f, 8.8f), new(0.5f, 4.5f, 2.2f), new(9, 3.6f, 9.1f), new(0.7f, 3.8f, 5.4f)],
        [new(6.5f, 4.5f, 9.9f), new(8.5f, 0.3f, 1), new(4.6f, 1.4f, 9.6f), new(2.4f, 3.2f, 8.9f), new(0.9f, 4.2f, 7.8f), new(5.6f, 2.9f, 5), new(8.3f, 2.6f, 3.4f), new(0.4f, 2.5f, 4.6f), new(8.6f, 3.4f, 9.2f), new(3.9f, 2.9f, 9.8f)],
        [new(3, 4.5f, 9.9f), new(8.5f, 0.3f, 1), new(4.7f, 1.4f, 9.6f), new(0.7f, 4.9f, 7.8f), new(2.6f, 2.6f, 9.5f), new(0.7f, 3.1f, 2.2f), new(8.3f, 4.5f, 3.4f), new(5.4f, 0.3f, 1.7f), new(0.1f, 2.3f, 5.1f), new(9, 3.6f, 9.1f)],
        [new(3, 4.5f, 9.9f), new(8.5f, 0.3f, 1), new(5.6f, 1.2f, 9.4f), new(1.1f, 1.4f, 5.3f), new(0.1f, 2.9f, 5.2f), new(4, 2.5f, 9.6f), new(0.3f, 3.4f, 2.2f), new(4.8f, 0.3f, 6.3f), new(9, 3.6f, 9.1f), new(1.2f, 4.5f, 8.8f)],
        [new(2.5f, 3, 9.9f), new(8.5f, 0.3f, 1), new(5.6f, 2.6f, 9.4f), new(4.9f, 3.4f, 4.3f), new(0.6f, 2, 2.2f), new(1.2f, 5, 8.8f), new(8.6f, 4.1f, 9.3f), new(8.3f, 4.6f, 3.4f), new(2.5f, 0.3f, 2.4f), new(0.5f, 2.8f, 5.4f)],
        [new(3, 4.5f, 9.9f), new(8.5f, 0.3f, 1), new(5.2f, 1.3f, 9.6f), new(4, 2.6f, 9.8f), new(1.2f, 1.8f, 8.8f), new(0.4f, 2.5f, 4.9f), new(7.6f, 2.1f, 3.8f), new(7.2f, 4, 4.4f), new(8.8f, 2.9f, 9.9f), new(0.7f, 4.9f, 2.2f)],
        [new(3, 4.5f, 9.9f), new(8.5f, 0.3f, 1), new(5.6f, 3.1f, 9.3f), new(5.6f, 2.8f, 7), new(0.4f, 4.5f, 2.2f), new(8.3f, 3.2f, 3.4f), new(1.2f, 4.5f, 8.8f), new(3.1f, 0.3f, 6.3f), new(0.1f, 2.9f, 4.7f), new(9, 3.6f, 9.1f)],
        [new(3, 4.5f, 9.9f), new(8.5f, 0.3f, 1), new(3.2f, 2.5f, 1.8f), new(5.7f, 2.8f, 9.4f), new(4.2f, 0.6f, 5), new(1, 3.2f, 7.8f), new(8.2f, 0.3f, 3.7f), new(0.4f, 2.5f, 4.6f), new(9.1f, 4.5f, 9.1f), new(8.2f, 2.5f, 3.4f)],
        [new(3, 4.5f, 9.9f), new(8.5f, 0.3f, 1), new(5.1f, 1.4f, 9.6f), new(0.7f, 3.9f, 5.4f), new(4.6f, 2.9f, 4.5f), new(5.3f, 2.6f, 6.6f), new(8.6f, 2.8f, 9.4f), new(1.2f, 4.5f, 8.8f), new(7.7f, 1.7f, 3.6f), new(3.7f, 2.8f, 9.9f)],
        [new(2.5f, 3, 9.9f), new(8.5f, 0.3f, 1), new(5.6f, 1.7f, 8.5f), new(8.6f, 4.4f, 8.3f), new(0.4f, 1.2f, 7.9f), new(5.6f, 2.9f, 5), new(0.2f, 4, 2.2f), new(1.1f, 3.6f, 8.9f), new(8.3f, 2.2f, 3.4f), new(3.2f, 3.9f, 1.7f)],
    ];

    /// <summary>
    /// The pictures look in from the room camera's side, at the front that every piece turns away from its wall (-z).
    /// </summary>
    public static readonly Vector3 PictureAngles = new(28, 315, 0);

    static readonly Vector3 BothWallsAngles = new(22, 315, 0), FloorAngles = new(35, 315, 0);

    /// <summary>What hangs on a wall is flat, so its picture looks straight at its face.</summary>
    static readonly Vector3 WallPictureAngles = new(12, 20, 0);

    /// <summary>The pieces hung flat on a wall: every poster, and the clocks and mirrors but the standing third ones.</summary>
    static bool HangsOnWall(string kind, int variant) => kind == "Poster" || (kind is "Clock" or "Mirror" && variant != 2);

    public static void Dress(DecorationInfo info)
    {
        foreach (var (room, roomInfo) in info.roomInfos.Index())
        {
            var theme = RoomTheme.All[room % RoomTheme.All.Length];
            roomInfo.emptyRoomTemplate = () => Shell(room);
            foreach (var (slot, slotInfo) in roomInfo.roomSlotInfos.Index())
            {
                foreach (var item in slotInfo.itemInfos)
                {
                    var model = Model.Cached(("room item", room, slot, item.itemId, slotInfo.slotNameTerm, item.type), b => BuildItem(b, theme, room, slot, slotInfo, item));
                    item.itemTemplate = () => ItemNode(model);
                    var sprite = new ModelSprite(model, slot == 0 ? () => WallsOnPlinth(model) : () => ModelView.On("Item", model))
                    {
                        ViewAngles = slot == 0 ? BothWallsAngles : slot == 1 ? FloorAngles
                            : HangsOnWall(Texts.ShortName(slotInfo.slotNameTerm), item.itemId - 1) ? WallPictureAngles : PictureAngles,
                    };
                    (item.previewImage, item.iconButton) = (sprite, new IconSprite("plus"));
                }
                slotInfo.slotButtonPosition = ButtonPoint(room, slot);
            }
        }
        info.CopyPreviewImageForSlot();
    }

    /// <summary>
    /// A room with every slot furnished, as the room camera sees it: the shell with the first item that is not a prize
    /// of an event in each slot, coloured by the room's number so that neighbouring rooms differ.
    /// </summary>
    public static ModelSprite FurnishedPicture(DecorationRoomInfo info, int room) => new(("furnished room", room), () =>
    {
        var node = info.emptyRoomTemplate?.Invoke() ?? new Node("Room");
        if (node.Get<DecorationRoom>() is not { } shell)
            return node;
        foreach (var (slot, slotInfo) in info.roomSlotInfos.Index().Take(shell.slotPlaceHolders.Count))
        {
            var items = slotInfo.itemInfos.Where(item => item.type != DecorationItemType.special).ToList();
            if (items.Count == 0 || items[(room + slot) % items.Count].itemTemplate is not { } template)
                continue;
            var item = node.AddChild(template());
            var holder = shell.slotPlaceHolders[slot];
            (item.LocalPosition, item.LocalAngles) = (holder.LocalPosition, holder.LocalAngles);
        }
        return node;
    })
    {
        ViewAngles = RoomCameraAngles,
    };

    static readonly Vector3 RoomCameraAngles = new(30, 315, 0);

    /// <summary>Two walls alone read as a bent line: on the room's plinth they read as the room they make.</summary>
    static Node WallsOnPlinth(Model walls)
    {
        var node = new Node("Walls");
        node.AddChild(ModelView.On("Plinth", Plinth));
        node.AddChild(ModelView.On("Walls", walls));
        return node;
    }

    static readonly Model Plinth = Model.Cached("room plinth", b =>
    {
        if (!b.IsSketch)
            RoomShells.Plinth(b);
    });

    /// <summary>The shell: the plinth, and the place holders of the slots, the buttons and the two pets.</summary>
    static Node Shell(int room)
    {
        var node = new Node($"Room {room + 1}");
        var plinth = node.AddChild(ModelView.On("Plinth", Plinth));
        var shell = node.Add(new DecorationRoom { myRoomIndex = room, floor = plinth });
        for (int slot = 0; slot < 12; slot++)
        {
            var spot = slot switch { < 2 => default, < 10 => SpotOf(room, slot), 10 => new Spot(4.2f, 3.4f), _ => new Spot(6.8f, 2.6f) };
            var holder = node.AddChild(new Node($"Slot {slot}") { LocalPosition = new(spot.X, 0, spot.Z), LocalAngles = new(0, slot is 10 or 11 ? 0 : spot.Yaw, 0) });
            shell.slotPlaceHolders.Add(holder);
        }
        for (int slot = 0; slot < 10; slot++)
            shell.buttonPlaceHolders.Add(node.AddChild(new Node($"Button {slot}") { LocalPosition = ButtonPoint(room, slot) }));
        return node;
    }

    static Spot SpotOf(int room, int slot) => Layouts[room % Layouts.Length][slot - 2];

    static Vector3 ButtonPoint(int room, int slot) => ButtonPoints[room % ButtonPoints.Length][slot];

    /// <summary>
    /// The shell, the walls, the floors and what lies flat on them take the furniture's shadows and cast none, or they
    /// would darken the whole floor: their recipes build nothing for the shadow.
    /// </summary>
    static readonly HashSet<string> LiesFlat = ["Rug", "Pond"];

    static Node ItemNode(Model model)
    {
        var node = new Node("Item");
        node.AddChild(ModelView.On("Model", model));
        var item = node.Add(new DecorationItemController { buttonTemplate = DecorationLayout.FloatingButton });
        item.GetOldMaterials();
        return node;
    }

    static void BuildItem(MeshBuilder b, RoomTheme theme, int room, int slot, DecorationRoomSlotInfo slotInfo, DecorationItemInfo item)
    {
        int variant = Math.Clamp(item.itemId - 1, 0, 2);
        bool special = item.type == DecorationItemType.special;
        if (b.IsSketch && (slot is 0 or 1 || LiesFlat.Contains(Texts.ShortName(slotInfo.slotNameTerm))))
            return;
        switch (slot)
        {
            case 0:
                if (special)
                {
                    // A winter sky behind the flakes, so that they read as snow in the room and in its small picture.
                    RoomShells.Walls(b, theme with { Walls = [Specials.WinterSky] }, 0);
                    Specials.Snowflakes(b);
                    return;
                }
                RoomShells.Walls(b, theme, variant);
                return;
            case 1:
                RoomShells.Floor(b, theme, variant);
                return;
        }
        string kind = Texts.ShortName(slotInfo.slotNameTerm);
        var spot = SpotOf(room, slot);
        Furniture.Piece piece = special ? Specials.For(kind) : Furniture.Find(kind) ?? throw new InvalidOperationException($"No furniture is made for {kind}.");
        if (!spot.AgainstWall)
        {
            piece(b, theme, variant);
            return;
        }
        // Wall pieces are built first so that their depth is known.
        var built = MeshBuilder.Build(inner => piece(inner, theme, variant), b.IsSketch);
        using (b.At(0, 0, -built.Bounds.Max.Z))
            b.Add(new Model(built));
    }
}
