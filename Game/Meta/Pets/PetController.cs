namespace Dunmere;

/// <summary>Walks a pet model back and forth between two points for ever, facing where it goes.</summary>
public sealed class PetController : Component
{
    public Vector3 startPositon, endPosition, myOriginalPosition, mystartPositon, myendPosition;

    /// <summary>The seconds of one leg.</summary>
    public float speed = 1;

    protected override void OnEnabled() => StartRoutine(HideForAwhile());

    public IEnumerable<Wait> HideForAwhile()
    {
        Tween.KillAll(Node);
        yield return Wait.EndOfFrame;
        Points();
        Face(myendPosition);
        // At once, in this very frame: a tween of no length would land only at the next frame's tweens.
        Node.Position = myendPosition;
        Move();
    }

    public void Move()
    {
        Points();
        Face(mystartPositon);
        Node.MoveTo(mystartPositon, speed).Eased(Curve.Linear).Then(() =>
        {
            Face(myendPosition);
            Node.MoveTo(myendPosition, speed).Eased(Curve.Linear).Then(Move);
        });
    }

    void Points() => (mystartPositon, myendPosition) = (myOriginalPosition + startPositon, myOriginalPosition + endPosition);

    void Face(Vector3 target)
    {
        var towards = target - Node.Position;
        if (towards.LengthSquared() > 1e-6f)
            Node.LookAt(target);
    }
}
