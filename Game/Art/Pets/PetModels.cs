/*
 * Builds the pets' meshes and hands them, with pictures and rarity badges, to the game's data.
 * PetArt.Dress takes each pet's short name, caches a model under it and stores a template and a
 * sprite that share that model. PetModels.Build looks the name up in a table of kinds, lays down
 * the body, head, face and feet common to them, then adds the ears and finally the kind's own
 * extras. RaritySprite stands apart from the meshes and draws its badge with a pen.
 */
namespace Dunmere;

/// <summary>
/// The pets: round toy animals about 1.5 tall, facing -z, each with its own ears, markings and tail. A sitting body, a big
/// head, two feet and the kind's features on top.
/// </summary>
public static class PetModels
{
    /// <summary>
    /// These must stay above Kinds: static fields are initialised in the order of the text, and the
    /// table copies Cream while it is being built.
    /// </summary>
    static readonly Paint Eye = new(0x252838, 0.8f), Shine = 0xFFFFFF, Blush = 0xFF9FB5, Cream = 0xFFF3DF;

    enum Ears { Cat, Floppy, Long, Round, None, Pointy, Antlers, Wings }

    /// <summary>
    /// Fur covers body and head; Belly also colours the feet and the muzzle; Inner colours the
    /// inside of the ear, or a whole floppy or round ear, or the antlers. Squash is the height
    /// factor of the head: 0.85 puts its top at 1.15 + 0.56 * 0.85, about 1.63.
    /// </summary>
    sealed record Kind(Paint Fur, Paint Belly, Ears Ears, Paint Inner, Action<MeshBuilder>? Extra = null, float Squash = 0.85f);

    /// <summary>
    /// The keys are matched exactly, capitals included, against the name given to Build.
    /// </summary>
    static readonly Dictionary<string, Kind> Kinds = new()
    {
        ["Bat"] = new(0x6B5A8E, 0xB9A8D8, Ears.Pointy, 0xFF9FB5, Bat),
        ["Cat"] = new(0xFFA94D, Cream, Ears.Cat, 0xFF9FB5, b => Tail(b, 0xFFA94D, Cream)),
        ["Dog"] = new(0xE0B07A, Cream, Ears.Floppy, 0x9A653E, b => { b.Ball(0, 1.02f, 0.62f, 0.16f, 0x3A2F3E, 3); Tail(b, 0xE0B07A, 0xE0B07A); }),
        ["Bunny"] = new(0xF4F1EC, 0xFFFFFF, Ears.Long, 0xFFB3C6, b => b.Ball(0, 0.35f, -0.5f, 0.2f, 0xFFFFFF, 3)),
        ["Chick"] = new(0xFFD83D, 0xFFE98A, Ears.None, 0xFF9330, Chick),
        ["Piglet"] = new(0xFFB3C6, 0xFFD1DC, Ears.Pointy, 0xFF8FAA, Piglet),
        ["Panda"] = new(0xFAF8F4, 0xFAF8F4, Ears.Round, 0x2B2F40, Panda),
        ["Fox"] = new(0xFF7A2F, Cream, Ears.Pointy, 0x3A2F3E, b => Tail(b, 0xFF7A2F, Cream, 1.4f)),
        ["Frog"] = new(0x7ED63E, 0xD8F5A8, Ears.None, 0x7ED63E, Frog, 0.75f),
        ["Penguin"] = new(0x3A3F5C, 0xFAF8F4, Ears.None, 0xFF9330, Penguin),
        ["Bee"] = new(0xFFCB21, 0xFFCB21, Ears.None, 0x2B2F40, Bee),
        ["Reindeer"] = new(0xB0733F, Cream, Ears.Antlers, 0xD9A06B, b => b.Ball(0, 1.1f, 0.64f, 0.14f, 0xFF5252, 3)),
    };

    /// <summary>The pet named by the English part of its term ("Pet/Cat").</summary>
    public static void Build(MeshBuilder b, string name)
    {
        // A name that isn't in the table gets the cat's figure instead of failing.
        var kind = Kinds.GetValueOrDefault(name) ?? Kinds["Cat"];
        // The figures are modelled facing +z and turned to face the room's camera side.
        using var _ = b.At(0, 0, 0, yaw: 180);
        b.Ball(0, 0.45f, -0.1f, 0.48f, kind.Fur, 5);
        b.Ball(0, 0.42f, 0.12f, 0.32f, kind.Belly, 4);
        b.Ball(0, 1.15f, 0.1f, 0.56f, kind.Fur, 6, kind.Squash);
        foreach (int side in (ReadOnlySpan<int>)[-1, 1])
        {
            b.Ball(side * 0.22f, 1.22f, 0.57f, 0.085f, Eye, 3, 1.2f);
            // The shine is shifted by +0.02 on both eyes, not mirrored, so the light seems to come
            // from one side.
            b.Ball(side * 0.22f + 0.02f, 1.27f, 0.635f, 0.028f, Shine, 2);
            b.Ball(side * 0.34f, 1.08f, 0.52f, 0.07f, Blush, 2, 0.5f);
            b.Ball(side * 0.22f, 0.1f, 0.35f, 0.16f, kind.Belly, 3);
            Ear(b, kind, side);
        }
        // The muzzle reaches forward to z = 0.71 and would bury the frog's mouth at about 0.65, so
        // kinds without ears go without it and bring their own beak or mouth.
        if (kind.Ears is not (Ears.None))
            b.Ball(0, 1.08f, 0.6f, 0.11f, kind.Belly, 3);
        // The extras run while the half turn is still in force, so they too are modelled facing
        // +z.
        kind.Extra?.Invoke(b);
    }

    static void Ear(MeshBuilder b, Kind kind, int side)
    {
        // Offsets and rolls are multiplied by the side, which mirrors one ear into the other. A
        // value without a case adds nothing.
        switch (kind.Ears)
        {
            case Ears.Cat or Ears.Pointy:
                using (b.At(side * 0.3f, 1.42f, 0.08f, roll: -side * 23))
                {
                    b.Lathe(0, 0, 0, kind.Fur, [(0, 0.23f), (0.35f, 0.07f), (0.4f, 0.02f)], 4);
                    b.Lathe(0, 0.04f, 0.1f, kind.Inner, [(0, 0.14f), (0.27f, 0.02f)], 3);
                }
                break;
            case Ears.Floppy:
                using (b.At(side * 0.5f, 1.05f, 0.05f, roll: side * 20))
                    b.Ball(0, 0, 0, 0.2f, kind.Inner, 3, 1.8f);
                break;
            case Ears.Long:
                using (b.At(side * 0.2f, 1.5f, 0.02f, roll: -side * 10))
                {
                    // Stretched 3.2 times, the ear reaches about 0.45 either way from its centre
                    // at 0.35, so its lowest 0.1 sinks below the turning point and leaves no gap
                    // at the head.
                    b.Ball(0, 0.35f, 0, 0.14f, kind.Fur, 3, 3.2f);
                    b.Ball(0, 0.35f, 0.06f, 0.08f, kind.Inner, 2, 4.5f);
                }
                break;
            case Ears.Round:
                b.Ball(side * 0.38f, 1.55f, 0.05f, 0.16f, kind.Inner, 3);
                break;
            case Ears.Antlers:
                b.Ball(side * 0.45f, 1.3f, 0.05f, 0.12f, kind.Fur, 3, 1.6f);
                b.Rod(new(side * 0.22f, 1.55f, 0), new(side * 0.4f, 2.05f, 0), 0.05f, kind.Inner);
                b.Rod(new(side * 0.33f, 1.8f, 0), new(side * 0.55f, 1.92f, 0), 0.04f, kind.Inner);
                break;
        }
    }

    static void Tail(MeshBuilder b, Paint fur, Paint tip, float size = 1)
    {
        // Fourteen overlapping balls form the tail. The sine carries it out to the side and levels
        // off, while the square of i bends it upwards: the last ball is 0.51 above the first at
        // size 1 and 0.71 at the fox's 1.4. Size scales the rise and the thickness together, which
        // keeps the balls overlapping, but not the sideways reach. The last three balls take the
        // tip's colour.
        for (int i = 0; i < 14; i++)
            b.Ball(0.35f + 0.42f * MathF.Sin(i * 0.13f), 0.15f + i * i * 0.003f * size, -0.35f - i * 0.01f, 0.11f * size, i > 10 ? tip : fur, 2);
    }

    static void Bat(MeshBuilder b)
    {
        foreach (int side in (ReadOnlySpan<int>)[-1, 1])
        {
            using (b.At(side * 0.55f, 0.7f, -0.1f, roll: side * 30))
                b.Box(0, 0, 0, 0.6f, 0.08f, 0.5f, 0x4E4170, 0.2f);
            // The negative height makes the fangs point down.
            b.Cone(side * 0.06f, 0.98f, 0.62f, 0.03f, -0.08f, 0xFFFFFF, 2);
        }
    }

    static void Chick(MeshBuilder b)
    {
        b.Cone(0, 1.05f, 0.62f, 0.1f, 0.1f, 0xFF9330, 2);
        // A pitch of 90 lays the cone's axis along the way the pet faces; the upright cone before
        // it gives the beak its height.
        using (b.At(0, 1.05f, 0.64f, pitch: 90))
            b.Cone(0, 0, 0, 0.1f, 0.16f, 0xFF9330, 2);
        b.Ball(0, 1.72f, 0.05f, 0.09f, 0xFFD83D, 2, 1.6f);
        foreach (int side in (ReadOnlySpan<int>)[-1, 1])
            b.Ball(side * 0.47f, 0.55f, 0, 0.16f, 0xFFC21F, 3, 1.5f);
    }

    static void Piglet(MeshBuilder b)
    {
        // The snout is wider than the common muzzle and ends at z = 0.72, just beyond the muzzle's
        // 0.71, so it covers it. The nostrils at 0.73 stand out from its flat end.
        using (b.At(0, 1.05f, 0.6f, pitch: 90))
            b.Cylinder(0, 0, 0, 0.16f, 0.12f, 0xFF8FAA, 4);
        foreach (int side in (ReadOnlySpan<int>)[-1, 1])
            b.Ball(side * 0.06f, 1.05f, 0.73f, 0.03f, 0xB8546E, 2);
        b.Ball(0.1f, 0.5f, -0.56f, 0.06f, 0xFF8FAA, 2);
    }

    static void Panda(MeshBuilder b)
    {
        foreach (int side in (ReadOnlySpan<int>)[-1, 1])
        {
            // The patch reaches z = 0.67, beyond the common eye at 0.655 and its shine at 0.663,
            // so a new shine is set on top at 0.675. The dark feet likewise enclose the common
            // ones, being 0.01 larger around the same centre.
            b.Ball(side * 0.22f, 1.2f, 0.53f, 0.14f, 0x2B2F40, 3, 1.2f);
            b.Ball(side * 0.22f, 1.24f, 0.64f, 0.035f, 0xFFFFFF, 2);
            b.Ball(side * 0.4f, 0.55f, 0.15f, 0.17f, 0x2B2F40, 3);
            b.Ball(side * 0.22f, 0.1f, 0.35f, 0.17f, 0x2B2F40, 3);
        }
        b.Ball(0, 1.1f, 0.67f, 0.05f, 0x2B2F40, 2);
    }

    static void Frog(MeshBuilder b)
    {
        foreach (int side in (ReadOnlySpan<int>)[-1, 1])
        {
            b.Ball(side * 0.25f, 1.5f, 0.3f, 0.18f, 0x7ED63E, 3);
            b.Ball(side * 0.25f, 1.52f, 0.45f, 0.09f, Eye, 2);
        }
        b.Box(0, 0.98f, 0.63f, 0.34f, 0.04f, 0.04f, 0x2E8F1B, 0.02f);
    }

    static void Penguin(MeshBuilder b)
    {
        b.Ball(0, 1.1f, 0.45f, 0.38f, 0xFAF8F4, 4, 0.9f);
        using (b.At(0, 1.05f, 0.64f, pitch: 90))
            b.Cone(0, 0, 0, 0.09f, 0.18f, 0xFF9330, 2);
        foreach (int side in (ReadOnlySpan<int>)[-1, 1])
        {
            using (b.At(side * 0.47f, 0.5f, 0, roll: side * 20))
                b.Ball(0, 0, 0, 0.13f, 0x3A3F5C, 3, 2.2f);
            b.Ball(side * 0.22f, 0.06f, 0.35f, 0.14f, 0xFF9330, 2, 0.5f);
        }
    }

    static void Bee(MeshBuilder b)
    {
        // A corner radius of half the width turns the box into a disc. At 0.98 across it is
        // slightly wider than the body's 0.96, so it shows as a stripe; the upper disc is smaller
        // because the body narrows there.
        b.Box(0, 0.32f, -0.1f, 0.98f, 0.12f, 0.98f, 0x2B2F40, 0.49f, 0.05f);
        b.Box(0, 0.62f, -0.1f, 0.9f, 0.1f, 0.9f, 0x2B2F40, 0.45f, 0.05f);
        foreach (int side in (ReadOnlySpan<int>)[-1, 1])
        {
            using (b.At(side * 0.45f, 0.9f, -0.4f, roll: side * 40, yaw: side * 20))
                b.Ball(0, 0, 0, 0.3f, new Paint(0xDDF2FF, 0.8f), 3, 0.35f);
            b.Rod(new(side * 0.15f, 1.6f, 0.2f), new(side * 0.3f, 1.95f, 0.25f), 0.025f, 0x2B2F40);
            b.Ball(side * 0.3f, 1.97f, 0.25f, 0.07f, 0x2B2F40, 2);
        }
    }
}

/// <summary>Gives the pets their figures and pictures, and the rarities their badges.</summary>
public static class PetArt
{
    /// <summary>
    /// Writes the art into the given information itself, so whoever reads these fields sees it only
    /// after this has run.
    /// </summary>
    public static void Dress(GameInformation information)
    {
        foreach (var pet in information.beeInfos.beeInfos)
        {
            string name = Texts.ShortName(pet.petNameTerm);
            // The key is the short name, so pets with the same name share one model. Model and
            // name are declared inside the loop, so each stored template keeps its own pet's.
            var model = Model.Cached(("pet", name), b => PetModels.Build(b, name));
            pet.itemTemplate = () => Figure(model);
            pet.petSprite = new ModelSprite(model, () => ModelView.On(name, model)) { ViewAngles = new(16, 20, 0) };
        }
        foreach (var rank in information.rankInfos)
            rank.icon = new RaritySprite(rank.type);
    }

    /// <summary>
    /// Each call makes a new node and controller around the shared model. The model is attached
    /// before GetOldMaterials is called.
    /// </summary>
    static Node Figure(Model model)
    {
        var node = new Node("Pet");
        node.AddChild(ModelView.On("Model", model));
        var item = node.Add(new DecorationItemController { buttonTemplate = DecorationLayout.FloatingButton });
        item.GetOldMaterials();
        return node;
    }
}

/// <summary>A rarity's badge: a round plate in the rarity's colour with its letter.</summary>
public sealed record RaritySprite(RandomOakRarity Rarity) : DrawnSprite
{
    /// <summary>
    /// Indexed by the number of the rarity, so the order must follow RandomOakRarity. A rarity
    /// numbered beyond the last tone would throw in Draw.
    /// </summary>
    static readonly Tone[] Tones = [Tone.Red, Tone.Orange, Tone.Purple, Tone.Blue, Tone.Green, Tone.Gold, Tone.Locked];

    public override void Draw(IPen pen, Vector2 size)
    {
        var tone = Tones[(int)Rarity];
        var box = new Rect(default, size);
        // The dark disc goes down first and the coloured one covers all but its edge: on a badge
        // 100 wide, a rim of 8 remains around a disc with radius 42.
        pen.RoundRect(box, size.X / 2, Palette.Ink);
        pen.RoundRect(new(size * 0.08f, size * 0.92f), size.X * 0.42f, Brush.Vertical(tone.Top, tone.Bottom, 0, size.Y));
        // The text is the enum member's own name, so renaming a rarity changes what the badge
        // shows.
        pen.Draw(new TextSprite(Rarity.ToString(), Theme.OutlinedStyle(size.Y * 0.62f), Texts.English), box);
    }
}
