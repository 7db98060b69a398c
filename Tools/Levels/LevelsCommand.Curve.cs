using System.Globalization;

namespace Dunmere.Tools.Levels;

public static partial class LevelsCommand
{
    /// <summary>What a player meets in each level, in play order: the figures that the difficulty plan is judged on.</summary>
    public sealed record Step(string Name, int Width, int Height, int Cars, int? Budget, int Solution, int Shunts, int Seconds, bool Jams,
        Mechanic Mechanics)
    {
        /// <summary>The moves to spare over the solution, which is the room a player has for a wrong swipe.</summary>
        public int? Slack => Budget - Solution;
    }

    public static Step StepOf(string name, Level level, LevelFile file)
    {
        var start = Position.Start(level, Ground.Of(level));
        var moves = file.solution.Select(swipe => new Move(swipe.car, swipe.direction, swipe.wait)).ToArray();
        // Whether swiping about can leave the field unwinnable, with the budgets lifted: a jam, not a lack of moves.
        var open = level with { maximumMove = Level.Unlimited, maximumAmbulanceMove = Level.Unlimited, time = 0 };
        bool jams = !Generator.IsForgiving(open, Chance.For(name, 0), Generator.TrapTrials);
        return new(name, level.size.x, level.size.y, level.movableObjects.Length, Level.IsLimit(level.maximumMove) ? level.maximumMove : null,
            moves.Length, CountShunts(start, moves), level.HaveTimeLimit ? level.time : 0, jams, MechanicsOf(level));
    }

    static int Curve(string[] lists)
    {
        var steps = Files(lists).AsParallel().AsOrdered().Select(file =>
        {
            var (level, levelFile) = ReadLevel(file.Path);
            return StepOf($"{file.List}/{file.Number:000}", level, levelFile);
        }).ToList();
        Console.WriteLine("level            field   cars  budget  solution  slack  shunts  time  jams  mechanics");
        foreach (var step in steps)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{step.Name,-16} {step.Width,2}x{step.Height,-3}  {step.Cars,4}  {step.Budget?.ToString(CultureInfo.InvariantCulture) ?? "-",6}  {step.Solution,8}  {step.Slack?.ToString(CultureInfo.InvariantCulture) ?? "-",5}  {step.Shunts,6}  {(step.Seconds > 0 ? step.Seconds.ToString(CultureInfo.InvariantCulture) : "-"),4}  {(step.Jams ? "yes" : "no"),4}  {step.Mechanics}"));
        }
        return 0;
    }
}
