namespace Dunmere;

public enum MovementDurationType { fixedDuration, waitForTurn1, waitForTurn2, waitForTurn3, waitForTurn4 }

/// <summary>One step of an obstacle that moves: where its moving part goes, how, whether it blocks meanwhile, and how long it stays.</summary>
public readonly record struct MovementData(Ease.Type easeFunction, float duration, Vector3 position, bool isInteractable,
    MovementDurationType durationType = MovementDurationType.fixedDuration)
{
    public Ease.Type EaseFunction => easeFunction;
    public float Duration => duration;
    public Vector3 Position => position;
    public bool IsSnteractable => isInteractable;
}

/// <summary>What each obstacle kind does, apart from how it looks.</summary>
public static class ObstacleBehaviours
{
    const float Sunk = -1.1f, RiseTime = 0.35f, TimedUp = 2.5f, TimedDown = 2.5f;
    public const float RobotSpeed = 2.5f;

    static readonly Vector3 Raised = default, Lowered = new(0, Sunk, 0);

    /// <summary>The steps of a moving kind; none for a kind that stands still.</summary>
    public static MovementData[] StepsOf(Obstacle kind) => kind.name.Split('_')[0] switch
    {
        "Bollard" =>
        [
            new(Ease.Type.BackOut, RiseTime, Raised, true),
            new(Ease.Type.Linear, TimedUp, Raised, true),
            new(Ease.Type.QuadIn, RiseTime, Lowered, false),
            new(Ease.Type.Linear, TimedDown, Lowered, false),
        ],
        "BollardRed" => Alternating(raisedFirst: true),
        "BollardGreen" => Alternating(raisedFirst: false),
        _ => [],
    };

    public static bool IsRedGreen(Obstacle kind) => kind.name.StartsWith("BollardRed", StringComparison.Ordinal) || kind.name.StartsWith("BollardGreen", StringComparison.Ordinal);

    /// <summary>
    /// Red stands raised at moves 0 and 3 of every four and green at 1 and 2, which is how the hint's search sees them: each
    /// changes a second after the move that it waits for.
    /// </summary>
    static MovementData[] Alternating(bool raisedFirst) =>
    [
        Step(raisedFirst, MovementDurationType.waitForTurn1),
        Step(!raisedFirst, MovementDurationType.waitForTurn3),
    ];

    static MovementData Step(bool raised, MovementDurationType until) =>
        new(raised ? Ease.Type.BackOut : Ease.Type.QuadIn, RiseTime, raised ? Raised : Lowered, raised, until);
}
