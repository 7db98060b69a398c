namespace Dunmere;

/// <summary>One step of the tilt of a struck car or obstacle, which ends <paramref name="offset"/> degrees over.</summary>
public readonly record struct CollisionData(Ease.Type easeFunction, float duration, float offset)
{
    public Ease.Type EaseFunction => easeFunction;
    public float Duration => duration;
    public float Offset => offset;
}

/// <summary>How cars drive and pieces rock.</summary>
public sealed record GameConfigurations(float maxSpeed, float acceleration, CollisionData[] collisionData)
{
    public float MaxSpeed => maxSpeed;
    public float Acceleration => acceleration;
    public CollisionData[] CollisionData => collisionData;
}
