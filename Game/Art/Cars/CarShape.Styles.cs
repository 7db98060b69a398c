/*
 * Builds the body of each kind of car on top of the shared frame. Every style method first calls
 * Cabin with the z of the cabin's back and front, mostly measured from the ends of the car, then
 * returns if Details is off, and otherwise adds what makes the kind recognisable. Ambulance and
 * Truck also draw their large box before that return, because the outline would be wrong without
 * it. Van and Bus leave their own roof load off when Look.TakesRoof is set. Crown is shared by Vip
 * and by the skin's crown fitting.
 */
namespace Dunmere;

public static partial class CarShape
{
    readonly partial record struct Frame
    {
        public void Hatch()
        {
            // The cabin's front edge is 0.81 behind the nose and the stripes below begin at 0.9,
            // so they start under the cabin and leave no gap.
            Cabin(-HalfLength + 0.12f, HalfLength - 0.81f, 0.55f, 0.28f, 0.7f, WorldPaints.White, 1);
            if (!Details)
                return;
            // Two racing stripes over the bonnet.
            foreach (int s in (ReadOnlySpan<int>)[-1, 1])
                B.Floor(s * 0.1f, HalfLength - 0.9f, s * 0.3f, HalfLength - 0.27f, Belt + 0.012f, WorldPaints.White);
        }

        public void Sedan()
        {
            Cabin(-HalfLength + 0.66f, HalfLength - 1.06f, 0.54f, 0.45f, 0.8f, Light, 1);
            if (Details)
                B.Box(0, Belt - 0.04f, -HalfLength + 0.3f, 1.45f, 0.22f, 0.26f, Light, 0.1f);
        }

        public void Taxi()
        {
            float back = -HalfLength + 0.45f, front = HalfLength - 0.8f;
            Cabin(back, front, 0.54f, 0.4f, 0.7f, Light, 1);
            if (!Details)
                return;
            float roofZ = (back + front) / 2 + 0.02f;
            // The sign's heights are written as offsets from Belt and do not follow the cabin's
            // 0.54; change them together. The white sign starts 0.02 inside the dark plate.
            B.Box(0, Belt + 0.7f, roofZ, 0.85f, 0.06f, 0.46f, WorldPaints.Dark, 0.08f, segments: 1);
            B.Box(0, Belt + 0.74f, roofZ, 0.72f, 0.26f, 0.34f, WorldPaints.White, 0.1f);
            // The chequered band along both flanks.
            for (int i = 0; i < 10; i++)
            {
                // Squares 0.18 long alternate between rows at 0.56 and 0.70, touching at their
                // corners to make the chequer. The band runs from -1.05 to 0.75 whatever the
                // length of the car.
                float z = -1.05f + i * 0.18f, y = 0.56f + i % 2 * 0.14f;
                foreach (int s in (ReadOnlySpan<int>)[-1, 1])
                {
                    float x = s * (HalfWidth + 0.012f);
                    B.Polygon(new(s, 0, 0), WorldPaints.Dark, new(x, y, z), new(x, y, z + 0.18f), new(x, y + 0.14f, z + 0.18f), new(x, y + 0.14f, z));
                }
            }
            for (int i = 0; i < 5; i++)
                B.Floor(-0.5f + i * 0.2f, front + 0.1f + i % 2 * 0.18f, -0.3f + i * 0.2f, front + 0.28f + i % 2 * 0.18f, Belt + 0.012f, WorldPaints.Dark);
        }

        public void Pickup()
        {
            Cabin(-0.45f, HalfLength - 1.01f, 0.68f, 0.08f, 0.55f, Light, 0);
            if (!Details)
                return;
            // The bed reaches forward to -0.4, past the cabin's back at -0.45, so the two overlap.
            // The rings go up the outside, in over the rim and down the inside, and their order is
            // what makes an open tray.
            var bed = new Ring(Belt - 0.25f, HalfWidth - 0.02f, -HalfLength + 0.04f, -0.4f, 0.35f);
            // Copied to locals because a lambda in a struct may not use the struct's own members.
            var (paint, floor) = (Paint, Paint.Darker(0.6f));
            B.Loft([bed, bed with { Y = Belt + 0.16f }, bed.Inset(0.05f, 0.47f), bed.Inset(0.15f, 0.47f), bed.Inset(0.18f, 0.27f)],
                (band, side) => side == Side.Cap ? floor : paint, 2);
            using (B.At(-0.1f, Belt, -HalfLength + 1.2f, yaw: 12))
            {
                B.Box(0, 0, 0, 0.75f, 0.5f, 0.7f, WorldPaints.Cardboard, 0.05f, segments: 1);
                B.Floor(-0.08f, -0.3f, 0.08f, 0.3f, 0.512f, 0xFFF0D0);
            }
        }

        public void Van()
        {
            Cabin(-HalfLength + 0.14f, HalfLength - 0.71f, 0.8f, 0.1f, 0.62f, WorldPaints.White, 2);
            if (!Details)
                return;
            // A skin that takes the roof gets it bare, so its own fittings do not collide with
            // this board.
            if (Look.TakesRoof)
                return;
            // A surfboard on a roof rack.
            foreach (float z in (ReadOnlySpan<float>)[-1.7f, -0.1f])
                B.Box(0, Belt + 0.95f, z, 1.25f, 0.12f, 0.14f, WorldPaints.Dark, 0.05f, segments: 1);
            B.Box(0, Belt + 1.06f, -0.9f, 0.72f, 0.12f, 2.9f, Paint.Lighter(0.1f), 0.36f, segments: 3);
            B.Floor(-0.06f, -2.2f, 0.06f, 0.4f, Belt + 1.195f, WorldPaints.White);
        }

        public void Ambulance()
        {
            // The box overhangs the tail by 0.02 and reaches forward to 0.82, while the cabin
            // starts at 0.3. The overlap hides the join, and the cabin's rear glass is left out
            // since it would be buried in the box.
            float front = HalfLength - 0.46f, boxBack = -HalfLength - 0.02f, boxFront = 0.82f;
            float boxZ = (boxBack + boxFront) / 2, boxLength = boxFront - boxBack, hw = HalfWidth;
            Cabin(0.3f, front, 0.68f, 0, 0.6f, WorldPaints.White, 0, rearGlass: false);
            B.Box(0, 0.95f, boxZ, hw * 2 + 0.06f, 1.45f, boxLength, WorldPaints.White, 0.22f, segments: Segments);
            if (!Details)
                return;
            B.Box(0, 1.05f, boxZ, hw * 2 + 0.1f, 0.3f, boxLength + 0.04f, WorldPaints.Siren, 0.23f, 0.02f, 3);
            // The box ends at 2.4, so the blue patch lies at 2.412 and the cross at 2.425. Both
            // bars of the cross can share one height because they are the same white.
            B.Patch(0, 2.412f, boxZ, 1.15f, 1.15f, new(0x2F9BFF, 0.25f), segments: 4);
            B.Floor(-0.12f, boxZ - 0.4f, 0.12f, boxZ + 0.4f, 2.425f, WorldPaints.White);
            B.Floor(-0.4f, boxZ - 0.12f, 0.4f, boxZ + 0.12f, 2.425f, WorldPaints.White);
            B.Box(-0.3f, 2.08f, front - 1.2f, 0.55f, 0.24f, 0.32f, WorldPaints.Siren, 0.1f);
            B.Box(0.3f, 2.08f, front - 1.2f, 0.55f, 0.24f, 0.32f, new(0x2F9BFF, 1), 0.1f);
            foreach (int s in (ReadOnlySpan<int>)[-1, 1])
                B.Box(s * 0.36f, 1.55f, boxBack - 0.01f, 0.55f, 0.5f, 0.06f, WorldPaints.Glass, 0.02f, segments: 1);
        }

        public void Bus()
        {
            Cabin(-HalfLength + 0.12f, HalfLength - 0.15f, 1.05f, 0.05f, 0.65f, Paint, 5, rearGlass: false);
            if (!Details)
                return;
            // This is 0.02 under RoofTop, so the panels are set slightly into the roof.
            float top = Top.RoofY + 0.15f;
            B.Box(0, 1.75f, -HalfLength + 0.15f, 1.7f, 0.5f, 0.1f, WorldPaints.Glass, 0.04f, segments: 1);
            // The rear window is drawn before this return, so a skin that takes the roof loses
            // just the roof panels.
            if (Look.TakesRoof)
                return;
            B.Box(0, top, -0.35f, 1.95f, 0.08f, HalfLength * 2 - 1.4f, WorldPaints.White, 0.3f);
            B.Box(0, top + 0.05f, -1.9f, 1.3f, 0.28f, 1.7f, WorldPaints.Trim, 0.2f);
            for (int i = 0; i < 4; i++)
                B.Floor(-0.4f, -2.42f + i * 0.3f, 0.4f, -2.28f + i * 0.3f, top + 0.345f, 0x9AA6C0);
            foreach (float z in (ReadOnlySpan<float>)[0.1f, 1.6f])
                B.Box(0, top + 0.06f, z, 1, 0.09f, 0.85f, WorldPaints.Shine, 0.15f);
        }

        public void Truck()
        {
            // The cargo box ends 2.48 behind the nose and the cabin begins 0.18 ahead of it, which
            // leaves the gap between the two. The box also overhangs the tail by 0.06.
            float hw = HalfWidth, cargoBack = -HalfLength - 0.06f, cargoFront = HalfLength - 2.48f;
            float cargoZ = (cargoBack + cargoFront) / 2, cargoLength = cargoFront - cargoBack;
            Cabin(cargoFront + 0.18f, HalfLength - 0.3f, 0.95f, 0.03f, 0.6f, Light, 0, rearGlass: false);
            B.Box(0, 1.2f, cargoZ, hw * 2 + 0.06f, 1.55f, cargoLength, WorldPaints.White, 0.18f, segments: IsSketch ? 1 : 2);
            if (!Details)
                return;
            B.Box(0, 1.75f, cargoZ, hw * 2 + 0.1f, 0.5f, cargoLength + 0.04f, Paint, 0.19f, 0.02f);
            // Chevrons on the roof point the way the truck drives.
            for (int i = 0; i < 3; i++)
            {
                float z = cargoZ - 1.5f + i * 1.05f;
                // Each side is half a chevron, joined on the centre line, where its points lie 0.6
                // further forward than at the outer edge. The height of 2.765 is 0.015 above the
                // box's top at 2.75.
                foreach (int s in (ReadOnlySpan<int>)[-1, 1])
                    B.Polygon(Vector3.UnitY, Paint, new(0, 2.765f, z + 0.6f), new(0, 2.765f, z + 1.15f), new(s * 0.85f, 2.765f, z + 0.55f), new(s * 0.85f, 2.765f, z));
            }
        }

        /// <summary>A long, low limousine in midnight paint with a golden roof, gold trim and a crown.</summary>
        public void Vip()
        {
            float back = -HalfLength + 0.85f, front = HalfLength - 1.45f;
            var gold = WorldPaints.Gold;
            Cabin(back, front, 0.5f, 0.55f, 0.75f, gold, 2);
            if (!Details)
                return;
            foreach (int s in (ReadOnlySpan<int>)[-1, 1])
                B.Box(s * (HalfWidth + 0.005f), 0.78f, 0, 0.04f, 0.1f, HalfLength * 2 - 0.7f, gold, 0.02f, segments: 1);
            B.Box(0, Belt - 0.02f, HalfLength - 0.42f, 0.9f, 0.12f, 0.08f, gold, 0.03f, segments: 1);
            // The crown's height is a fixed offset from Belt, to be changed along with the cabin's
            // 0.5.
            using (B.At(0, Belt + 0.66f, (back + front) / 2 + 0.15f))
                Crown(gold);
        }

        // Five points on a band, a red jewel on each.
        void Crown(Paint gold)
        {
            // Modelled around the origin with its base at 0, so callers place and scale it through
            // B.At.
            B.Cylinder(0, 0, 0, 0.46f, 0.26f, gold, 3);
            for (int i = 0; i < 5; i++)
            {
                // The points are 72 degrees apart on a circle of 0.34, inside the band's 0.46.
                // Sine goes to x and cosine to z, so the first one faces the nose.
                var (sin, cos) = MathF.SinCos(i * MathF.Tau / 5);
                B.Lathe(sin * 0.34f, 0.2f, cos * 0.34f, gold, [(0, 0.15f), (0.34f, 0.06f), (0.4f, 0)], 2);
                B.Ball(sin * 0.34f, 0.66f, cos * 0.34f, 0.08f, WorldPaints.Body(0xFF5252), 2);
            }
            B.Ball(0, 0.27f, 0, 0.16f, new(0xFF5252, 0.9f), 2);
        }
    }
}
