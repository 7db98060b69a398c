namespace Dunmere;

/// <summary>The body styles that the car models are built in.</summary>
public enum CarStyle { Hatch, Sedan, Taxi, Pickup, Van, Bus, Truck, Ambulance, Vip }

/// <summary>
/// A car as a stack of rounded rectangles: a lower body, a cabin with glass, and the details that tell the styles apart.
/// It stands centred on the origin, nose towards +z, and fills its cells less a margin that keeps neighbours apart.
/// </summary>
public static partial class CarShape
{
    const float SideMargin = 0.16f, EndMargin = 0.24f;

    public static float BeltHeight(CarStyle style, int width) =>
        width >= 3 ? 1.4f : style switch { CarStyle.Van or CarStyle.Ambulance => 1.25f, CarStyle.Vip => 1.0f, _ => 1.1f };

    /// <summary>The paint a style always wears, or none when it takes the paint it is given.</summary>
    public static Paint? OwnPaint(CarStyle style) => style switch
    {
        CarStyle.Taxi => WorldPaints.Body(0xFFCB21),
        CarStyle.Ambulance => WorldPaints.White,
        CarStyle.Vip => WorldPaints.Body(0x2B2350),
        _ => null,
    };

    public static void Build(MeshBuilder b, CarStyle style, int width, int length, Paint paint) =>
        Build(b, style, width, length, paint, CarSkins.All[0], CarPart.All);

    /// <param name="parts">Only these parts are built, for the pieces of a garage figure.</param>
    public static void Build(MeshBuilder b, CarStyle style, int width, int length, Paint paint, CarSkinLook look, CarPart parts)
    {
        var shape = new Frame(b, style, width / 2f - SideMargin, length / 2f - EndMargin, width >= 3, OwnPaint(style) ?? paint, b.IsSketch,
            look, parts, new Spot());
        if (shape.Has(CarPart.Lower))
            shape.LowerBody();
        switch (style)
        {
            case CarStyle.Hatch: shape.Hatch(); break;
            case CarStyle.Sedan: shape.Sedan(); break;
            case CarStyle.Taxi: shape.Taxi(); break;
            case CarStyle.Pickup: shape.Pickup(); break;
            case CarStyle.Van: shape.Van(); break;
            case CarStyle.Bus: shape.Bus(); break;
            case CarStyle.Truck: shape.Truck(); break;
            case CarStyle.Ambulance: shape.Ambulance(); break;
            case CarStyle.Vip: shape.Vip(); break;
        }
        if (!b.IsSketch && shape.Has(CarPart.Ends))
            shape.Ends();
        if (shape.Has(CarPart.Fittings))
            shape.Fittings();
        if (shape.Has(CarPart.Wheels))
            shape.Wheels();
    }

    /// <summary>Where the cabin stands, for the fittings to sit on: its foot along the car and its roof.</summary>
    sealed class Spot
    {
        public float FootBack, FootFront, RoofY, RoofBack, RoofFront, RoofHalfWidth;
    }

    /// <summary>The measures of one car while it is built. Half widths and lengths are those of the lower body.</summary>
    readonly partial record struct Frame(MeshBuilder B, CarStyle Style, float HalfWidth, float HalfLength, bool IsBig, Paint Paint, bool IsSketch,
        CarSkinLook Look, CarPart Parts, Spot Top)
    {
        float Belt => BeltHeight(Style, IsBig ? 3 : 2) + Look.BeltLift + Look.RideLift;
        float Ride => Look.RideLift;
        float WheelRadius => (IsBig ? 0.54f : 0.45f) * Look.WheelScale;
        bool IsMarked => Style is CarStyle.Ambulance or CarStyle.Vip;

        public bool Has(CarPart part) => (Parts & part) != 0;

        /// <summary>Whether the details of the kind are built.</summary>
        bool Details => !IsSketch && Has(CarPart.Details);
        Paint Light => Paint.Lighter(0.2f);
        Paint Underside => Paint.Darker(0.4f);
        int Segments => IsSketch ? 1 : 3;

        public void LowerBody()
        {
            float round = Look.Roundness, crown = Math.Min(0.28f * round, (Belt - 0.42f - Ride) * 0.6f);
            var ring = new Ring(0.42f + Ride, HalfWidth, -HalfLength, HalfLength, Math.Min((IsBig ? 0.45f : 0.55f) * round, HalfWidth * 0.95f));
            var (paint, under) = (Paint, Underside);
            B.Loft([ring.Inset(0.1f, -0.17f), ring, .. (ring with { Y = Belt - crown }).Crown(crown, Segments)],
                (band, _) => band == 0 ? under : paint, Segments);
        }

        /// <summary>
        /// The cabin from <paramref name="back"/> to <paramref name="front"/> along the car, rising <paramref name="height"/>
        /// above the belt, its glass leaning in by the rakes. Pillars split the side glass into windows.
        /// </summary>
        public void Cabin(float back, float front, float height, float rearRake, float frontRake, Paint roof, int pillars, bool rearGlass = true)
        {
            height *= Look.CabinScale;
            if (!IsMarked && Look.Roof is { } skinRoof)
                roof = skinRoof;
            float taper = IsBig ? 0.08f : 0.13f;
            (Top.FootBack, Top.FootFront, Top.RoofY) = (back, front, Belt + height);
            (Top.RoofBack, Top.RoofFront, Top.RoofHalfWidth) = (back + rearRake, front - frontRake, HalfWidth - 0.07f - taper);
            if (!Has(CarPart.Cabin))
                return;
            var low = new Ring(Belt - 0.1f, HalfWidth - 0.07f, back, front, 0.2f);
            var high = new Ring(Belt + height, HalfWidth - 0.07f - taper, back + rearRake, front - frontRake, 0.2f);
            var sill = Ring.Lerp(low, high, 0.2f);
            var (paint, glass) = (Paint, WorldPaints.Glass);
            B.Loft([low, sill, .. high.Crown(0.17f, IsSketch ? 1 : 2)],
                (band, side) => band == 1 && side != Side.Corner && (rearGlass || side != Side.Back) ? glass : band <= 1 ? paint : roof,
                IsSketch ? 1 : 2);
            if (IsSketch)
                return;
            for (int p = 1; p <= pillars; p++)
            {
                float z = float.Lerp(high.Back, high.Front, p / (pillars + 1f));
                foreach (int s in (ReadOnlySpan<int>)[-1, 1])
                {
                    float x0 = s * (sill.HalfWidth + 0.012f), x1 = s * (high.HalfWidth + 0.012f);
                    B.Polygon(new(s, 0.2f, 0), paint, new(x0, sill.Y, z - 0.06f), new(x0, sill.Y, z + 0.06f), new(x1, high.Y, z + 0.06f), new(x1, high.Y, z - 0.06f));
                }
            }
            Streaks(sill, high, frontRake, height);
        }

        // Two pale streaks across the windscreen read as glass from any distance.
        void Streaks(Ring sill, Ring high, float rake, float height)
        {
            Vector3 At(float u, float t) => new(u * (high.HalfWidth - 0.2f), float.Lerp(sill.Y, high.Y, t) + 0.01f, float.Lerp(sill.Front, high.Front, t) + 0.01f);
            var normal = new Vector3(0, rake, height);
            B.Polygon(normal, WorldPaints.Shine, At(-0.75f, 0), At(-0.25f, 0), At(0.3f, 1), At(-0.2f, 1));
            B.Polygon(normal, WorldPaints.Shine, At(-0.08f, 0), At(0.08f, 0), At(0.63f, 1), At(0.47f, 1));
        }

        /// <summary>Bumpers, lamps and mirrors: pale and round in front, dark and red behind.</summary>
        public void Ends()
        {
            float hw = HalfWidth, hl = HalfLength, r = Ride;
            bool chrome = Look.Has(CarFitting.ChromeBumpers);
            B.Box(0, 0.26f + r, hl - 0.14f, hw * 2 - 0.2f, 0.26f, 0.5f, chrome ? WorldPaints.Chrome : WorldPaints.Trim, 0.22f, 0.1f);
            B.Box(0, 0.26f + r, -hl + 0.14f, hw * 2 - 0.2f, 0.26f, 0.48f, chrome ? WorldPaints.Chrome : WorldPaints.Dark, 0.22f, 0.1f);
            B.Box(0, 0.56f + r, hl - 0.02f, hw * 0.62f, 0.2f, 0.1f, WorldPaints.Dark, 0.04f, segments: 1);
            B.Box(0, 0.55f + r, -hl, 0.44f, 0.18f, 0.05f, WorldPaints.White, 0.02f, segments: 1);
            float tailDrop = Style == CarStyle.Ambulance ? 0.62f : 0.4f, mirror = MirrorAt();
            foreach (int s in (ReadOnlySpan<int>)[-1, 1])
            {
                B.Ball(s * (hw - 0.36f), Belt - 0.25f, hl - (IsBig ? 0.12f : 0.18f), 0.235f, WorldPaints.HeadLamp);
                B.Box(s * (hw - 0.37f), Belt - tailDrop, -hl + 0.1f, 0.44f, 0.3f, 0.3f, WorldPaints.TailLamp, 0.1f, segments: 1);
                B.Box(s * hw, Belt + 0.02f, mirror, 0.25f, 0.17f, 0.14f, Paint, 0.05f, segments: 1);
            }
        }

        float MirrorAt() => Style switch
        {
            CarStyle.Hatch or CarStyle.Taxi => HalfLength - 1.55f,
            CarStyle.Sedan or CarStyle.Vip => HalfLength - 1.6f,
            CarStyle.Pickup => HalfLength - 1.35f,
            CarStyle.Van or CarStyle.Ambulance => HalfLength - 0.85f,
            _ => HalfLength - 0.5f,
        };

        public void Wheels()
        {
            var (wall, hub) = (Look.Wall ?? WorldPaints.Tyre, Look.Hub);
            float r = WheelRadius, inset = IsBig ? 1.3f : 0.88f, rearInset = IsBig ? 1.5f : 0.88f;
            foreach (int s in (ReadOnlySpan<int>)[-1, 1])
            {
                foreach (float z in (ReadOnlySpan<float>)[HalfLength - inset, -HalfLength + rearInset])
                {
                    using (B.With(Matrix4x4.CreateRotationZ(-s * MathF.PI / 2) * Matrix4x4.CreateTranslation(s * (HalfWidth - 0.26f), r, z)))
                        B.Lathe(0, 0, 0, band => band <= 1 ? WorldPaints.Tyre : band == 2 ? wall : hub,
                            [(0, r), (0.3f, r), (0.38f, r * 0.82f), (0.36f, r * 0.55f), (0.39f, r * 0.4f)], IsSketch ? 2 : 3);
                }
            }
        }
    }
}
