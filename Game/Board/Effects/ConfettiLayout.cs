/*
 * Builds the canvas and its flakes once and returns it switched off; ConfettiRain, a component on
 * that canvas, then scatters the same flakes afresh and starts their tweens on each enabling.
 */
namespace Dunmere;

/// <summary>The win's confetti: a canvas over the field whose paper flakes rain down each time it is switched on.</summary>
public static class ConfettiLayout
{
    const int Flakes = 90;

    static readonly int[] Paints = [0xFF5252, 0xFF9330, 0x2F9BFF, 0x22CDB4, 0x7ED63E, 0xA56BF5, 0xFF7EB6, 0xFFCB21];

    public static Node Build()
    {
        var canvas = UiCanvas.OnScreen("Confetti", UiOrder.Effects);
        for (int i = 0; i < Flakes; i++)
        {
            var flake = new UiNode("Flake") { Size = new(26, 16), AcceptsInput = false };
            // The colours take turns: 90 flakes over 8 paints give the first two 12 flakes and the
            // others 11.
            flake.Add(new Image(new BlankSprite()) { Tint = Color.Hex(Paints[i % Paints.Length]) });
            canvas.Node.AddChild(flake);
        }
        canvas.Node.Add(new ConfettiRain());
        canvas.Node.IsActive = false;
        return canvas.Node;
    }

    sealed class ConfettiRain : Component
    {
        const float Fall = 2.6f;

        protected override void OnEnabled()
        {
            var looks = Dice.ForLooks;
            foreach (var flake in Node.Children.OfType<UiNode>())
            {
                // Starts 40 to 700 above the top edge, so the flakes enter staggered; at a height
                // of 1920 that is 1000 to 1660, falling to -1040.
                var from = new Vector2(looks.Range(-560, 560), Screen.Height / 2 + looks.Range(40, 700));
                var to = new Vector2(from.X + looks.Range(-260, 260), -Screen.Height / 2 - 80);
                flake.Offset = from;
                flake.LocalAngles = new(0, 0, looks.Range(0, 360));
                // The duration varies from 2.08 to 3.12, and InSine starts slowly and gathers
                // speed.
                flake.SlideTo(to, Fall * looks.Range(0.8f, 1.2f)).Eased(Curve.InSine);
                flake.TurnBy(new(0, 0, looks.Range(-720, 720)), Fall).Eased(Curve.Linear);
            }
        }
    }
}
