using System.Globalization;

namespace Dunmere;

/// <summary>
/// Keeps a label on the player's gold, wherever the gold was spent or won: a counter behind a popup that spends it reads
/// the same sum as the popup's own. A change counts over to the new sum, slowly at first, so that coins flying to the
/// counter land while it counts; a controller that writes the sum itself ends the count there.
/// </summary>
public sealed class GoldCounter(Label text) : Component
{
    const float CountTime = 0.8f;

    int target = int.MinValue;
    string? written;
    Tween? count;

    protected override void OnLateUpdate()
    {
        int gold = DataManager.Instance.coin;
        if (gold == target)
            return;
        target = gold;
        count?.Kill();
        if (!text.Node.IsLive || !int.TryParse(text.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int from) || from == gold)
        {
            Write(gold);
            return;
        }
        count = Tween.Value(from, gold, CountTime, value =>
        {
            if (text.Text != written)
                count?.Kill();
            else
                Write((int)MathF.Round(value));
        }, this).Eased(Curve.InOutQuad);
    }

    void Write(int gold)
    {
        text.Text = gold.ToString(CultureInfo.InvariantCulture);
        written = text.Text;
    }
}
