namespace Dunmere;

/// <summary>What the popups report of the field.</summary>
static class FieldCars
{
    /// <summary>The cars of the level that are still on the field and running.</summary>
    public static int Active => LevelObjectsSpawner.movables.Count(car => car.IsRunning);
}
