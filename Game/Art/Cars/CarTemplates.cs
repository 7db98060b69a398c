namespace Dunmere;

/// <summary>Builds the default car skin: one template for each kind, by the kind's index.</summary>
public static class CarTemplates
{
    /// <summary>Seen from the exhaust: low at the back, on the driver's side.</summary>
    const float ExhaustHeight = 0.32f;

    public static Func<Node>[] ForKinds(IReadOnlyList<MovableObject> kinds) => ForKinds(kinds, CarSkins.All[0]);

    public static Func<Node>[] ForKinds(IReadOnlyList<MovableObject> kinds, CarSkinLook look) =>
        [.. kinds.Select(kind => (Func<Node>)(() => Build(kind, look)))];

    /// <summary>A car centred on its node at ground height, its nose towards +z.</summary>
    public static Node Build(MovableObject kind) => Build(kind, CarSkins.All[0]);

    public static Node Build(MovableObject kind, CarSkinLook look, int? paintIndex = null)
    {
        var style = CarModels.StyleOf(kind);
        float halfLength = kind.size.y / 2f - 0.24f, halfWidth = kind.size.x / 2f - 0.16f;
        var root = new Node(kind.name);
        var body = root.AddChild(new Node("Body"));
        var view = body.Add(new ModelView(CarModels.Get(style, kind.size, look.PaintAt(paintIndex ?? kind.index), look)));
        var outline = body.Add(new Outline { Color = Color.Hex(0xFFE45E), Width = 0.16f, IsEnabled = false });

        var exhaust = body.AddChild(SmokeTemplates.Puffs());
        exhaust.LocalPosition = new(halfWidth - 0.5f, ExhaustHeight + look.RideLift, -halfLength - 0.05f);
        var hit = body.AddChild(new Node("Hit"));
        hit.LocalPosition = new(0, 1.1f, halfLength);
        var hitEffect = hit.Add(new ParticleEmitter(Effects.Hit));

        AmbulanceController? gauge = null;
        if (kind.isAmbulance)
        {
            gauge = AmbulanceGaugeLayout.Build();
            root.AddChild(gauge.Node);
            gauge.Node.LocalPosition = new(0, 3.4f, 0);
        }
        root.Add(new CarLooks
        {
            Style = style,
            Look = look,
            Size = kind.size,
            Body = body,
            View = view,
            Exhaust = exhaust.Require<ParticleEmitter>(),
            Hit = hitEffect,
            Outline = outline,
            Gauge = gauge,
        });
        return root;
    }
}

/// <summary>The default smoke skin: the same soft puffs for every kind of car.</summary>
public static class SmokeTemplates
{
    public static Func<Node>[] ForKinds(int count) => [.. Enumerable.Repeat<Func<Node>>(Puffs, count)];

    public static Node Puffs() => new Node("Exhaust").Add(new ParticleEmitter(Effects.Exhaust)).Node;
}
