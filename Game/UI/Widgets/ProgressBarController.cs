/*
 * Draws progress as a slider fraction and an optional count. SetData comes first, as it stores the
 * maximum that Display divides by and the value a tween starts from.
 */
namespace Dunmere;

/// <summary>A bar with an optional count, such as 3/10.</summary>
public sealed class ProgressBarController : Widget
{
    int currentProgress, maxValue;

    public required Slider slider { get; init; }
    public Label? txtProgress { get; init; }

    public void SetData(int currentProgress, int maxValue)
    {
        (this.currentProgress, this.maxValue) = (currentProgress, maxValue);
        Display(currentProgress);
    }

    public Routine TweenValue(int nextProgress) => StartRoutine(TweenValueRoutine(nextProgress));

    public IEnumerable<Wait> TweenValueRoutine(int nextProgress)
    {
        // The stored progress moves on only when the tween has ended.
        yield return Wait.For(Tween.Value(currentProgress, nextProgress, 0.5f, Display, this).Then(() => currentProgress = nextProgress));
    }

    void Display(float progress)
    {
        // The cast cuts off fractions: 3.7 of 10 reads "3/10" while the slider stands at 0.37.
        txtProgress?.Text = $"{(int)progress}/{maxValue}";
        slider.Value = progress / maxValue;
    }
}
