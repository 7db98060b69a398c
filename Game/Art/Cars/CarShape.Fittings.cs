/*
 * Adds a skin's extra parts to a car, drawing each one straight into the builder B. Fittings is
 * the way in: it tests the flags of Look one by one and calls the matching method, after the
 * kind's body, size and markings have ruled some out. Positions come from HalfLength, HalfWidth,
 * Belt, Ride and the cabin outline in Top, with z running towards the nose and y up, so parts
 * follow the size of the car. Loops over -1 and 1 make the two sides. Flat markings are lifted
 * slightly off the surface below, and a B.At block places a part in its own local space.
 */
namespace Dunmere;

public static partial class CarShape
{
    readonly partial record struct Frame
    {
        /// <summary>
        /// The height that roof fittings stand on, 0.17 above Top.RoofY. Icing measures from
        /// Top.RoofY itself, since its drips hang at the roof's edge.
        /// </summary>
        float RoofTop => Top.RoofY + 0.17f;
        float RoofMiddle => (Top.RoofBack + Top.RoofFront) / 2;
        float RoofLength => Top.RoofFront - Top.RoofBack;

        /// <summary>A kind whose roof carries its own mark (the taxi's sign, the ambulance's cross, the VIP's crown) keeps it.</summary>
        bool RoofIsFree => !IsMarked && Style != CarStyle.Taxi;

        /// <summary>The skin's fittings, over the kind's own details.</summary>
        public void Fittings()
        {
            // A sketch leaves here with at most the surfboard, and Surfboard tests IsSketch again
            // to draw the bare board without its bars and stripes.
            if (IsSketch)
            {
                // Only what stands out casts a shadow of its own.
                if (RoofIsFree && Look.Has(CarFitting.Surfboard))
                    Surfboard();
                return;
            }
            var look = Look;
            if (look.Has(CarFitting.ChromeBumpers) && !IsBig)
                Chrome();
            if (look.Has(CarFitting.Fenders))
                Fenders();
            if (look.Has(CarFitting.SpareOnBack) && !IsBig)
                SpareOnBack();
            if (look.Has(CarFitting.WoodPanels) && !IsMarked)
                WoodPanels();
            if (look.Has(CarFitting.DoorBand) && !IsMarked)
                DoorBand();
            if (look.Has(CarFitting.Roundel) && !IsMarked)
                Roundels();
            if (look.Has(CarFitting.RallyStripes) && !IsMarked)
                RallyStripes();
            if (look.Has(CarFitting.GoldTrim))
                GoldTrim();
            if (look.Has(CarFitting.Flames))
                Flames();
            if (look.Has(CarFitting.Engine) && !IsBig && !IsMarked)
                EngineBlock();
            if (look.Has(CarFitting.Spoiler))
                Spoiler();
            if (look.Has(CarFitting.BullBar))
                BullBar();
            if (look.Has(CarFitting.Fins))
                Fins();
            if (look.Has(CarFitting.Thruster))
                Thruster();
            if (look.Has(CarFitting.Whiskers))
                Face();
            if (look.Has(CarFitting.Tail))
                Tail();
            if (look.Has(CarFitting.Runners))
                Runners();
            // Tested against IsMarked alone and ahead of the roof check below, so a taxi still
            // gets icing although its sign keeps the other roof fittings off.
            if (look.Has(CarFitting.Icing) && !IsMarked)
                Icing();
            // Everything after this line stands on the roof. A fitting added below is refused on
            // taxis and marked cars without a test of its own; one that belongs on the flanks,
            // nose or tail has to go above.
            if (!RoofIsFree)
                return;
            if (look.Has(CarFitting.RoofRack))
                RoofRack();
            if (look.Has(CarFitting.Surfboard))
                Surfboard();
            if (look.Has(CarFitting.PoliceBar))
                PoliceBar();
            if (look.Has(CarFitting.Ears))
                Ears();
            if (look.Has(CarFitting.Sprinkles))
                Sprinkles();
            if (look.Has(CarFitting.SnowCap))
                SnowCap();
            if (look.Has(CarFitting.Presents))
                Presents();
            if (look.Has(CarFitting.Crown))
            {
                // The crown is modelled from height 0 upwards, so this block lifts it to the roof,
                // sinks it by 0.04 to leave no gap, and scales it to the car.
                using (B.At(0, RoofTop - 0.04f, RoofMiddle, scale: IsBig ? 1.2f : 0.85f))
                    Crown(WorldPaints.Gold);
            }
        }

        // A side panel on both flanks, between the sill and the belt.
        void Flank(float z0, float z1, float y0, float y1, Paint paint, float lift = 0.012f)
        {
            // The corners keep one order for both sides; just x and the normal change sign. The
            // lift moves the panel out from HalfWidth, and where panels overlap the one with the
            // larger lift shows, which is how WoodPanels stacks its layers.
            foreach (int s in (ReadOnlySpan<int>)[-1, 1])
            {
                float x = s * (HalfWidth + lift);
                B.Polygon(new(s, 0, 0), paint, new(x, y0, z0), new(x, y0, z1), new(x, y1, z1), new(x, y1, z0));
            }
        }

        /// <summary>
        /// SideLow and SideHigh bound the strip of flank that the side markings share. The lower
        /// edge rises with Ride and the upper one follows Belt, so a marking written in these terms
        /// fits a raised car too.
        /// </summary>
        float SideLow => 0.5f + Ride;
        float SideHigh => Belt - 0.32f;

        /// <summary>
        /// Draws a flat disc as a polygon of 14 corners. The normal has to be of unit length: up is
        /// a cross product with it and is not normalised, so a longer normal would stretch the disc
        /// into an ellipse.
        /// </summary>
        void Disc(Vector3 centre, Vector3 normal, float radius, Paint paint)
        {
            Span<Vector3> rim = stackalloc Vector3[14];
            // Crossing with Y gives a zero vector when the normal is itself vertical, and
            // normalising that yields NaN, so a normal within about 25 degrees of vertical is
            // crossed with X instead.
            var side = Vector3.Normalize(Vector3.Cross(normal, MathF.Abs(normal.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY));
            var up = Vector3.Cross(side, normal);
            for (int i = 0; i < rim.Length; i++)
            {
                var (sin, cos) = MathF.SinCos(i * MathF.Tau / rim.Length);
                rim[i] = centre + (side * cos + up * sin) * radius;
            }
            B.Polygon(normal, paint, rim);
        }

        void Chrome()
        {
            // A chrome grille and a chrome strip along each flank.
            B.Box(0, 0.5f + Ride, HalfLength - 0.06f, HalfWidth * 0.9f, 0.3f, 0.12f, WorldPaints.Chrome, 0.06f, segments: 1);
            // The strip is 0.08 tall and stops 0.5 short of both ends.
            Flank(-HalfLength + 0.5f, HalfLength - 0.5f, SideLow + 0.12f, SideLow + 0.2f, WorldPaints.Chrome);
        }

        // Round wings swelling over each wheel, as on cars of long ago.
        void Fenders()
        {
            var wing = Paint.Darker(0.18f);
            // Distances of the wings from the nose and from the tail. They differ on a big car,
            // 1.3 in front and 1.5 behind, so the rear pair cannot be had by mirroring the front
            // pair.
            float r = WheelRadius, inset = IsBig ? 1.3f : 0.88f, rearInset = IsBig ? 1.5f : 0.88f;
            foreach (int s in (ReadOnlySpan<int>)[-1, 1])
            {
                foreach (float z in (ReadOnlySpan<float>)[HalfLength - inset, -HalfLength + rearInset])
                {
                    // The shift is opened before the scale, so the squash works about the wing's
                    // own centre. In the other order the position would be scaled too and the wing
                    // would leave its wheel.
                    using (B.At(s * (HalfWidth - 0.12f), r + 0.16f, z))
                    using (B.Scaled(0.42f, 0.62f, 1))
                        B.Ball(0, 0, 0, r + 0.24f, wing, 3);
                    B.Box(s * (HalfWidth - 0.05f), r + 0.12f, z, 0.12f, 0.06f, r * 2 + 0.2f, WorldPaints.Chrome, 0.03f, segments: 1);
                }
            }
        }

        // A spare wheel in a chrome ring standing on the boot.
        void SpareOnBack()
        {
            // A lathe turns its profile about the local y axis. Facing backwards and then adding
            // 90 degrees of pitch lays that axis along the car, so the profile's heights run out
            // behind the tail.
            var aim = Geometry.AnglesFacing(-Vector3.UnitZ);
            // A lambda inside a struct may not use the struct's own members, so Paint is copied to
            // a local for the band colours below.
            var paint = Paint;
            using (B.At(0, Belt - 0.1f, -HalfLength - 0.04f, aim.Y, aim.X + 90))
                B.Lathe(0, 0, 0, band => band <= 1 ? WorldPaints.Chrome : band == 2 ? WorldPaints.Tyre : paint,
                    [(0, 0.36f), (0.06f, 0.4f), (0.2f, 0.4f), (0.24f, 0.26f), (0.26f, 0.1f)], 3);
        }

        void WoodPanels()
        {
            float z0 = -HalfLength + 0.45f, z1 = Top.FootFront - 0.05f;
            Paint wood = new(0xB97A45, 0.2f), frame = new(0xFFE3B0, 0.2f);
            Flank(z0, z1, SideLow, SideHigh, frame, 0.01f);
            // Inset by 0.07 on every edge and lifted to 0.016 over the frame's 0.01, so the pale
            // panel beneath shows as a border around the wood.
            Flank(z0 + 0.07f, z1 - 0.07f, SideLow + 0.07f, SideHigh - 0.07f, wood, 0.016f);
            // Upright battens every 0.6, lifted highest of the three layers. The loop stops 0.3
            // before the front edge so that the last batten does not crowd the border.
            for (float z = z0 + 0.6f; z < z1 - 0.3f; z += 0.6f)
                Flank(z - 0.03f, z + 0.03f, SideLow + 0.07f, SideHigh - 0.07f, frame, 0.02f);
        }

        void DoorBand()
        {
            // The band follows the foot of the cabin but is held at least 0.6 from the tail and
            // 0.9 from the nose, so a long cabin cannot carry it around the ends of the body.
            float z0 = Math.Max(-HalfLength + 0.6f, Top.FootBack - 0.1f), z1 = Math.Min(HalfLength - 0.9f, Top.FootFront);
            Flank(z0, z1, SideLow - 0.04f, SideHigh + 0.1f, WorldPaints.White);
            foreach (int s in (ReadOnlySpan<int>)[-1, 1])
                Disc(new(s * (HalfWidth + 0.02f), (SideLow + SideHigh) / 2 + 0.03f, (z0 + z1) / 2), new(s, 0, 0), 0.17f, WorldPaints.Gold);
        }

        void Roundels()
        {
            float z = (Top.FootBack + Top.FootFront) / 2, y = (SideLow + SideHigh) / 2 + 0.02f;
            foreach (int s in (ReadOnlySpan<int>)[-1, 1])
            {
                // Three depths keep the layers apart: body, disc at 0.016, bar at 0.022. The bar's
                // corners lie about 0.154 from the middle, well within the disc's radius of 0.27.
                Disc(new(s * (HalfWidth + 0.016f), y, z), new(s, 0, 0), 0.27f, WorldPaints.White);
                B.Polygon(new(s, 0, 0), WorldPaints.Dark, new(s * (HalfWidth + 0.022f), y - 0.15f, z - 0.035f),
                    new(s * (HalfWidth + 0.022f), y - 0.15f, z + 0.035f), new(s * (HalfWidth + 0.022f), y + 0.15f, z + 0.035f),
                    new(s * (HalfWidth + 0.022f), y + 0.15f, z - 0.035f));
            }
        }

        void RallyStripes()
        {
            Paint white = WorldPaints.White;
            foreach (int s in (ReadOnlySpan<int>)[-1, 1])
            {
                // On the left these come out as -0.08 and -0.24, the larger first, so the Min and
                // Max below put them in rising order for both sides.
                float x0 = s * 0.08f, x1 = s * 0.24f;
                // Asks for more than 0.5 of bonnet ahead of the cabin. The stripe ends 0.32 short
                // of the nose, so it is at least 0.18 long when drawn; the boot stripe below works
                // by the same sum.
                if (HalfLength - 0.4f > Top.FootFront + 0.1f)
                    B.Floor(Math.Min(x0, x1), Top.FootFront, Math.Max(x0, x1), HalfLength - 0.32f, Belt + 0.014f, white);
                if (Top.FootBack - 0.1f > -HalfLength + 0.4f)
                    B.Floor(Math.Min(x0, x1), -HalfLength + 0.32f, Math.Max(x0, x1), Top.FootBack, Belt + 0.014f, white);
                B.Floor(Math.Min(x0, x1), Top.RoofBack + 0.1f, Math.Max(x0, x1), Top.RoofFront - 0.1f, RoofTop + 0.012f, white);
            }
        }

        void GoldTrim()
        {
            // The upper line overlaps the top of DoorBand's white panel, which reaches SideHigh +
            // 0.1. Its lift of 0.016 against the band's 0.012 keeps the gold in front.
            Flank(-HalfLength + 0.45f, HalfLength - 0.45f, SideHigh + 0.02f, SideHigh + 0.11f, WorldPaints.Gold, 0.016f);
            Flank(-HalfLength + 0.7f, HalfLength - 0.7f, SideLow + 0.02f, SideLow + 0.08f, WorldPaints.Gold, 0.016f);
        }

        // Tongues of fire licking back from the nose over the bonnet and the front wings.
        void Flames()
        {
            Paint orange = new(0xFF7A1A, 0.6f), yellow = new(0xFFD23A, 0.6f);
            // The tongues stretch with the bonnet but are never based on less than 0.9, so on a
            // short bonnet their tips pass the foot of the cabin instead of shrinking away.
            float nose = HalfLength - 0.34f, reach = Math.Max(0.9f, nose - Top.FootFront + 0.1f), y = Belt + 0.014f;
            float[] xs = [-0.45f, -0.15f, 0.15f, 0.45f];
            foreach (var (i, x) in xs.Index())
            {
                // Even tongues take 0.95 of the reach and odd ones 0.7. With a reach of 1.3 the
                // orange tips lie 1.235 and 0.91 behind the nose, and the yellow cores, shorter by
                // 0.35 of the reach, end at 0.78 and 0.455.
                float tip = nose - reach * (i % 2 == 0 ? 0.95f : 0.7f);
                B.Polygon(Vector3.UnitY, orange, new(x - 0.17f, y, nose), new(x + 0.17f, y, nose), new(x + 0.02f, y, tip));
                B.Polygon(Vector3.UnitY, yellow, new(x - 0.09f, y + 0.004f, nose), new(x + 0.09f, y + 0.004f, nose), new(x + 0.01f, y + 0.004f, tip + reach * 0.35f));
            }
            B.Floor(-0.62f, nose, 0.62f, nose + 0.12f, y, orange);
            foreach (int s in (ReadOnlySpan<int>)[-1, 1])
            {
                float x = s * (HalfWidth + 0.014f), front = HalfLength - 0.35f;
                for (int k = 0; k < 3; k++)
                {
                    // Three tongues stacked 0.14 apart, each as tall as the step, so they touch.
                    // The lowest runs back 0.9, the next 0.75 and the top one 0.6.
                    float low = SideLow + 0.05f + k * 0.14f;
                    B.Polygon(new(s, 0, 0), k == 1 ? yellow : orange, new(x, low, front), new(x, low + 0.14f, front), new(x, low + 0.07f, front - 0.9f + k * 0.15f));
                }
            }
        }

        void EngineBlock()
        {
            float z = HalfLength - 0.85f;
            B.Box(0, Belt - 0.06f, z, 0.74f, 0.34f, 0.72f, WorldPaints.Chrome, 0.1f);
            // The chrome block ends at Belt + 0.28, so this dark top starts 0.02 inside it and no
            // gap can show.
            B.Box(0, Belt + 0.26f, z, 0.5f, 0.14f, 0.46f, WorldPaints.Dark, 0.06f);
            foreach (int s in (ReadOnlySpan<int>)[-1, 1])
            {
                for (int k = 0; k < 3; k++)
                    B.Cylinder(s * 0.34f, Belt + 0.1f, z - 0.22f + k * 0.22f, 0.05f, 0.26f, WorldPaints.Chrome, 2);
                float x = s * (HalfWidth + 0.07f);
                B.Rod(new(x, SideLow - 0.06f, HalfLength - 1.3f), new(x, SideLow - 0.06f, -HalfLength + 0.7f), 0.07f, WorldPaints.Chrome);
            }
        }

        void Spoiler()
        {
            float z = -HalfLength + 0.32f, y = Belt + (IsBig ? 0.5f : 0.34f), wide = HalfWidth * 2 - 0.1f;
            if (IsMarked || Style is CarStyle.Bus or CarStyle.Truck)
                y = Math.Max(y, Style is CarStyle.Ambulance or CarStyle.Truck ? 2.05f : y);
            // The ambulance and the truck wear a box taller than their cabin, so RoofTop would be
            // too low for them. The numbers 2.4 and 2.75 are the tops of those boxes (0.95 + 1.45
            // and 1.2 + 1.55 in Ambulance and Truck) and must change with them. The extra 0.22
            // holds the wing clear of the roof.
            if (Style is CarStyle.Bus or CarStyle.Truck or CarStyle.Ambulance)
            {
                // A big car wears its wing on its roof's back edge.
                y = (Style == CarStyle.Bus ? RoofTop : Style == CarStyle.Truck ? 2.75f : 2.4f) + 0.22f;
                z = -HalfLength + 0.35f;
            }
            // The struts reach from 0.3 below the wing's underside to 0.02 above it, so they end
            // inside the wing. On a big car their feet sink 0.08 into the roof.
            foreach (int s in (ReadOnlySpan<int>)[-1, 1])
                B.Box(s * (HalfWidth - 0.35f), y - 0.3f, z, 0.1f, 0.32f, 0.18f, WorldPaints.Dark, 0.03f, segments: 1);
            B.Box(0, y, z - 0.02f, wide, 0.08f, 0.48f, Paint.Darker(0.15f), 0.06f, segments: 2);
            foreach (int s in (ReadOnlySpan<int>)[-1, 1])
                B.Box(s * (wide / 2 - 0.02f), y - 0.08f, z - 0.02f, 0.06f, 0.26f, 0.52f, WorldPaints.Dark, 0.03f, segments: 1);
        }

        void BullBar()
        {
            // The bar stands 0.06 ahead of the nose. Its posts run from low to high, and the top
            // rail shares their upper ends so that the corners close.
            float z = HalfLength + 0.06f, low = 0.3f + Ride, high = Belt - 0.1f, x = HalfWidth - 0.32f;
            Paint steel = WorldPaints.Metal;
            foreach (int s in (ReadOnlySpan<int>)[-1, 1])
                B.Rod(new(s * x, low, z), new(s * x, high, z), 0.06f, steel);
            B.Rod(new(-x, high, z), new(x, high, z), 0.06f, steel);
            B.Rod(new(-x, low + 0.2f, z + 0.02f), new(x, low + 0.2f, z + 0.02f), 0.06f, steel);
        }

        // Two fins swept back from the tail and one standing up on the boot.
        void Fins()
        {
            var red = Look.Roof ?? WorldPaints.Siren;
            // The root of a fin is at most 1.3 long and never more than half of HalfLength, which
            // keeps it on the rear half of a short car.
            float back = -HalfLength + 0.05f, root = Math.Min(1.3f, HalfLength * 0.5f);
            foreach (int s in (ReadOnlySpan<int>)[-1, 1])
            {
                // The block moves x and y but leaves z at 0, so the rings use the car's own z. The
                // upper ring starts 0.2 further back and is much shorter, which gives the sweep;
                // the sign of s mirrors the lean.
                using (B.At(s * (HalfWidth - 0.1f), Belt - 0.45f, 0, roll: -s * 22))
                    B.Loft([new Ring(0, 0.07f, back, back + root, 0.06f), new Ring(0.62f, 0.05f, back - 0.2f, back + 0.15f, 0.04f)], red, 2);
            }
            // The middle fin stands on the ambulance's or the truck's box, at the same heights as
            // in Spoiler, and otherwise starts just under the belt.
            float topY = Style is CarStyle.Ambulance ? 2.4f : Style == CarStyle.Truck ? 2.75f : Belt - 0.02f;
            B.Loft([new Ring(topY, 0.07f, back + 0.1f, back + root, 0.06f), new Ring(topY + 0.7f, 0.05f, back - 0.05f, back + 0.3f, 0.04f)], red, 2);
        }

        void Thruster()
        {
            var at = new Vector3(0, 0.62f + Ride, -HalfLength + 0.05f);
            var aim = Geometry.AnglesFacing(-Vector3.UnitZ);
            using (B.At(at.X, at.Y, at.Z, aim.Y, aim.X + 90))
            {
                B.Lathe(0, 0, 0, band => band == 0 ? WorldPaints.Chrome : WorldPaints.Metal, [(0, 0.26f), (0.1f, 0.3f), (0.42f, 0.4f), (0.44f, 0.34f)], 3);
                // The glow starts inside the nozzle at 0.3 and opens to a radius of 0.3 at height
                // 0.43, inside the nozzle's lip, which narrows to 0.34 at 0.44. It fills the mouth
                // without cutting through the metal.
                B.Lathe(0, 0.3f, 0, new Paint(0xFFB23A, 1), [(0, 0.01f), (0.13f, 0.3f), (0.141f, 0.01f)], 3);
            }
        }

        // Eyes in the headlamps, a round nose and whiskers: the front is a face.
        void Face()
        {
            // The eyes end up 0.02 ahead of the nose line, or 0.08 on a big car.
            float hl = HalfLength, hw = HalfWidth, y = Belt - 0.25f, z = hl - (IsBig ? 0.12f : 0.18f) + 0.2f;
            foreach (int s in (ReadOnlySpan<int>)[-1, 1])
            {
                B.Ball(s * (hw - 0.36f), y + 0.02f, z, 0.1f, WorldPaints.Ink, 2);
                B.Ball(s * (hw - 0.33f), y + 0.07f, z + 0.06f, 0.035f, WorldPaints.HeadLamp, 1);
                // The whiskers start 0.02 apart beside the nose and end 0.14 apart beyond the
                // flank, so the three of them fan out.
                for (int k = -1; k <= 1; k++)
                    B.Rod(new(s * 0.32f, y - 0.18f + k * 0.02f, hl + 0.02f), new(s * (hw + 0.2f), y - 0.12f + k * 0.14f, hl - 0.02f), 0.018f, WorldPaints.Ink, 1);
            }
            B.Ball(0, y - 0.14f, hl + 0.03f, 0.14f, new Paint(0xFF7EA6, 0.6f), 2, squash: 0.8f);
        }

        void Tail()
        {
            var tip = Paint.Lighter(0.45f);
            // Each point is an offset from the one before, so the two rods meet at b and moving a
            // carries the whole tail. The heights are Belt - 0.2, Belt + 0.08 and Belt + 0.48; the
            // first point lies inside the body to hide the joint.
            Vector3 a = new(0, Belt - 0.2f, -HalfLength + 0.05f), b = a + new Vector3(0.1f, 0.28f, -0.22f), c = b + new Vector3(0.12f, 0.4f, 0.04f);
            B.Rod(a, b, 0.09f, Paint);
            B.Rod(b, c, 0.085f, Paint);
            B.Ball(c.X, c.Y, c.Z, 0.15f, tip, 2);
        }

        void Runners()
        {
            foreach (int s in (ReadOnlySpan<int>)[-1, 1])
            {
                // The height is measured from the ground and ignores Ride, so the runners stay at
                // 0.2 under a raised car.
                float x = s * (HalfWidth + 0.08f), y = 0.2f;
                B.Rod(new(x, y, -HalfLength + 0.35f), new(x, y, HalfLength - 0.2f), 0.06f, WorldPaints.Gold);
                B.Rod(new(x, y, HalfLength - 0.2f), new(x, y + 0.3f, HalfLength + 0.12f), 0.06f, WorldPaints.Gold);
                B.Ball(x, y + 0.32f, HalfLength + 0.12f, 0.09f, WorldPaints.Gold, 2);
            }
        }

        // Cream icing poured over the roof, dripping down its edges.
        void Icing()
        {
            var cream = Look.Roof ?? WorldPaints.White;
            // One drip for each 0.32 of roof, rounded down, and at least three: a roof of 2 gets
            // six on each side. The half step in the Lerp below centres each drip in its share of
            // the length.
            int drops = Math.Max(3, (int)(RoofLength / 0.32f));
            foreach (int s in (ReadOnlySpan<int>)[-1, 1])
            {
                for (int i = 0; i < drops; i++)
                {
                    float z = float.Lerp(Top.RoofBack + 0.1f, Top.RoofFront - 0.1f, (i + 0.5f) / drops), drop = i % 2 == 0 ? 0.12f : 0.04f;
                    B.Ball(s * (Top.RoofHalfWidth + 0.03f), Top.RoofY - drop, z, 0.1f, cream, 2, squash: 1.4f);
                }
            }
        }

        void RoofRack()
        {
            float y = RoofTop, hw = Top.RoofHalfWidth - 0.08f, z0 = Top.RoofBack + 0.1f, z1 = Top.RoofFront - 0.1f;
            Paint steel = WorldPaints.Dark;
            foreach (int s in (ReadOnlySpan<int>)[-1, 1])
                B.Box(s * hw, y, (z0 + z1) / 2, 0.08f, 0.16f, z1 - z0, steel, 0.03f, segments: 1);
            foreach (float t in (ReadOnlySpan<float>)[0.1f, 0.5f, 0.9f])
                B.Box(0, y + 0.08f, float.Lerp(z0, z1, t), hw * 2, 0.06f, 0.08f, steel, 0.02f, segments: 1);
            // On a rack 2 long the wheel reaches 0.83 from the back and the bag spans 0.98 to
            // 1.82. The bag is left out at 1.1 or less, where the two would run into each other.
            float length = z1 - z0;
            // A spare wheel lying flat at the back, a bag in front of it.
            B.Lathe(0, y + 0.1f, z0 + Math.Min(0.45f, length * 0.25f), band => band <= 1 ? WorldPaints.Tyre : WorldPaints.Metal,
                [(0, 0.36f), (0.2f, 0.38f), (0.22f, 0.2f), (0.18f, 0.12f)], 3);
            if (length > 1.1f)
                B.Box(0, y + 0.12f, z1 - length * 0.3f, hw * 1.5f, 0.3f, length * 0.42f, new Paint(0xE0B06A, 0.1f), 0.12f);
            foreach (int s in (ReadOnlySpan<int>)[-1, 1])
                B.Box(s * (hw - 0.2f), y + 0.12f, z1 - 0.1f, 0.26f, 0.34f, 0.16f, new Paint(0xD8423A, 0.4f), 0.04f, segments: 1);
        }

        void Surfboard()
        {
            // The board overhangs the roof by 1.6 in all but stays 0.3 shorter than the car, so it
            // cannot stick out past nose and tail together.
            float y = RoofTop, length = Math.Min(RoofLength + 1.6f, HalfLength * 2 - 0.3f), z = RoofMiddle - 0.1f;
            if (!IsSketch)
            {
                foreach (float t in (ReadOnlySpan<float>)[-0.32f, 0.32f])
                    B.Box(0, y, RoofMiddle + t * RoofLength, Top.RoofHalfWidth * 2, 0.1f, 0.1f, WorldPaints.Dark, 0.03f, segments: 1);
            }
            var board = Style is CarStyle.Hatch or CarStyle.Truck ? new Paint(0xFFCB21, 0.7f) : new Paint(0xFFF4D8, 0.7f);
            B.Box(0, y + 0.1f, z, 0.66f, 0.1f, length, board, 0.33f, segments: 3);
            if (IsSketch)
                return;
            // The board's top is at y + 0.2. The long stripe lies 0.002 above it and the cross
            // stripe 0.003, because the two overlap near the front and would flicker at one
            // height.
            B.Floor(-0.05f, z - length / 2 + 0.4f, 0.05f, z + length / 2 - 0.4f, y + 0.202f, new Paint(0xFF5252, 0.5f));
            B.Floor(-0.2f, z + length / 2 - 0.75f, 0.2f, z + length / 2 - 0.65f, y + 0.203f, new Paint(0x2F9BFF, 0.5f));
        }

        void PoliceBar()
        {
            float y = RoofTop, z = RoofMiddle + 0.05f, w = Math.Min(1.3f, Top.RoofHalfWidth * 2);
            B.Box(0, y, z, w, 0.1f, 0.38f, WorldPaints.Dark, 0.06f, segments: 1);
            // With a width of 1.3 each lamp spans from 0.05 to 0.64 off the middle, just inside
            // the base. The white block reaches 0.07, so it covers the gap between the lamps.
            B.Box(-w / 4 - 0.02f, y + 0.08f, z, w / 2 - 0.06f, 0.2f, 0.32f, new Paint(0xFF3040, 1), 0.09f);
            B.Box(w / 4 + 0.02f, y + 0.08f, z, w / 2 - 0.06f, 0.2f, 0.32f, new Paint(0x2F7BFF, 1), 0.09f);
            B.Box(0, y + 0.08f, z, 0.14f, 0.17f, 0.3f, WorldPaints.White, 0.04f, segments: 1);
        }

        void Ears()
        {
            var inner = new Paint(0xFFB3C8, 0.3f);
            foreach (int s in (ReadOnlySpan<int>)[-1, 1])
            {
                // The halved z scale flattens both cones into ears. The inner cone is pushed
                // forward so that its colour shows on the front face alone.
                using (B.At(s * (Top.RoofHalfWidth - (IsBig ? 0.45f : 0.25f)), RoofTop - 0.08f, Top.RoofFront - Math.Min(0.45f, RoofLength * 0.35f),
                    roll: -s * 12, scale: IsBig ? 1.7f : 1))
                using (B.Scaled(1, 1, 0.5f))
                {
                    B.Cone(0, 0, 0, 0.32f, 0.62f, Paint, 3);
                    B.Cone(0, 0.02f, 0.1f, 0.2f, 0.44f, inner, 3);
                }
            }
        }

        void Sprinkles()
        {
            Paint[] colours = [new(0xFF5252, 0.6f), new(0x2F9BFF, 0.6f), new(0xFFCB21, 0.6f), new(0x7ED63E, 0.6f), new(0xA56BF5, 0.6f)];
            float y = RoofTop, hw = Top.RoofHalfWidth - 0.25f;
            for (int i = 0; i < 14; i++)
            {
                // A fixed scatter, the same on every car of a kind.
                float u = ((i * 37) % 14) / 13f * 2 - 1, v = ((i * 53 + 5) % 14) / 13f;
                using (B.At(u * hw, y, float.Lerp(Top.RoofBack + 0.2f, Top.RoofFront - 0.2f, v), yaw: i * 47))
                    B.Box(0, 0, 0, 0.07f, 0.06f, 0.22f, colours[i % colours.Length], 0.03f, segments: 1);
            }
            B.Ball(0, y + 0.2f, RoofMiddle, 0.2f, new Paint(0xD6102C, 0.9f), 3);
            B.Rod(new(0, y + 0.36f, RoofMiddle), new(0.06f, y + 0.6f, RoofMiddle - 0.1f), 0.025f, new Paint(0x3E9A2A, 0.2f), 1);
        }

        // Snow heaped on the roof and the bonnet, hanging over their edges.
        void SnowCap()
        {
            var snow = WorldPaints.Snow;
            B.Box(0, RoofTop - 0.1f, RoofMiddle, Top.RoofHalfWidth * 2 + 0.12f, 0.24f, RoofLength + 0.16f, snow, 0.3f, 0.14f, 3);
            // One lump for each 0.4 of roof and at least three, with every second one hanging 0.06
            // lower to break up the edge.
            int lumps = Math.Max(3, (int)(RoofLength / 0.4f));
            foreach (int s in (ReadOnlySpan<int>)[-1, 1])
            {
                for (int i = 0; i < lumps; i++)
                {
                    float z = float.Lerp(Top.RoofBack, Top.RoofFront, (i + 0.5f) / lumps);
                    B.Ball(s * (Top.RoofHalfWidth + 0.04f), RoofTop - 0.12f - (i % 2) * 0.06f, z, 0.11f, snow, 2);
                }
            }
            // Needs more than 0.7 of bonnet. The slab runs from the foot of the cabin to 0.45
            // behind the nose, so it is over 0.25 long whenever it is drawn.
            if (HalfLength - 0.5f > Top.FootFront + 0.2f)
                B.Box(0, Belt - 0.04f, (Top.FootFront + HalfLength - 0.45f) / 2, HalfWidth * 1.5f, 0.1f, HalfLength - 0.45f - Top.FootFront, snow, 0.35f, 0.08f, 3);
        }

        void Presents()
        {
            // The snow's top is at RoofTop + 0.14, so with a snow cap the parcels are raised by
            // 0.12 and sit 0.02 deep in it.
            float y = RoofTop + (Look.Has(CarFitting.SnowCap) ? 0.12f : 0);
            (float X, float Z, float Size, int Rgb)[] boxes = [(-0.22f, -0.15f, 0.42f, 0xE8223A), (0.24f, 0.12f, 0.34f, 0x1F9E55)];
            foreach (var (x, z, size, rgb) in boxes)
            {
                // On a roof shorter than 1 the z offsets shrink with its length, which draws the
                // two parcels together. The turn comes from x, about -13 and 14 degrees, so they
                // twist opposite ways.
                using (B.At(x, y, RoofMiddle + z * Math.Min(1, RoofLength), yaw: x * 60))
                {
                    B.Box(0, 0, 0, size, size, size, new Paint(rgb, 0.4f), 0.04f, segments: 1);
                    // The two ribbons are slightly wider and taller than the parcel, so they show
                    // on its sides and top without sharing a surface with it.
                    B.Box(0, 0, 0, size + 0.02f, size + 0.01f, 0.08f, WorldPaints.Gold, 0.02f, segments: 1);
                    B.Box(0, 0, 0, 0.08f, size + 0.01f, size + 0.02f, WorldPaints.Gold, 0.02f, segments: 1);
                    B.Ball(-0.06f, size + 0.05f, 0, 0.07f, WorldPaints.Gold, 1);
                    B.Ball(0.06f, size + 0.05f, 0, 0.07f, WorldPaints.Gold, 1);
                }
            }
        }
    }
}
