namespace Dunmere.Tools;

// What must hold of the field whenever it is at rest.
public sealed partial class Playtest
{
    /// <summary>Fails unless every parked car stands exactly on whole cells inside the field and no two pieces share a cell.</summary>
    public Playtest AssertFieldIsSound()
    {
        Run.Enter();
        var level = LevelController.CurrentLevel ?? throw Failure("No level is set.");
        Dictionary<Cell, string> taken = [];
        // A level being taken down switches its cars off before it lets go of them: those are no longer on the field.
        foreach (var car in LevelObjectsSpawner.movables.Where(car => car.Node.IsLive && !car.IsFinishing && !car.isMoving && car.rb is not { IsFrozen: false }))
        {
            int angle = (int)MathF.Round(car.Euler.Y);
            if (MathF.Abs(car.Euler.Y - angle) > 1e-3f || angle % 90 != 0)
                throw Failure($"{car.Node.Name} stands at {car.Euler.Y} degrees.");
            var size = car.Data.movableObject.size;
            var anchor = Grid.AnchorAt(car.Position, size, angle, level.size.y);
            if (Vector3.Distance(Grid.Centre(anchor, size, angle, level.size.y), car.Position) > 1e-3f)
                throw Failure($"{car.Node.Name} stands off the cells, at {car.Position}.");
            Take(Grid.Footprint(anchor, size, angle), car.Node.Name);
        }
        foreach (var obstacle in LevelObjectsSpawner.obstacles.Where(obstacle => !obstacle.isRobot && !obstacle.isRedirectingArrow && obstacle.blockingCollider.IsEnabled))
            Take(obstacle.Data.Footprint, obstacle.Node.Name);
        return this;

        void Take(IEnumerable<Cell> cells, string name)
        {
            foreach (var cell in cells)
            {
                if (cell.x < 0 || cell.y < 0 || cell.x >= level.size.x || cell.y >= level.size.y)
                    throw Failure($"{name} stands off the field at {cell}.");
                if (!taken.TryAdd(cell, name))
                    throw Failure($"{name} and {taken[cell]} both stand on {cell}.");
            }
        }
    }
}
