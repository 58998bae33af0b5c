using System.Globalization;
using VorpexTeacher.Game.Learning;

namespace VorpexTeacher.Bench.Learning;

/// <summary>
/// The scheduler against drawing uniformly at random from the same set, on simulated children
/// (<see cref="LearnerSimulation"/>): per set, the facts known after the same numbers of answers, and how
/// many answers it took until every fact of the set was known at once (the mean over the children that got
/// there, and how many did within the days simulated).
/// </summary>
internal static class LearnerBenchmark
{
    public static int Run(string[] args)
    {
        int children = Option(args, "--children", 100);
        int days = Option(args, "--days", 90);
        foreach (var name in new[] { "x2, x5, x10", "all tables to 10" })
        {
            var set = ReadyMadeSets.All.First(r => r.Name == name).Set;
            Console.WriteLine($"{name}: {set.Facts.Count} facts, {children} children, {days} evenings of {LearnerSimulation.AnswersPerEvening} answers");
            var scheduled = LearnerSimulation.Run(set, children, days, scheduled: true);
            var uniform = LearnerSimulation.Run(set, children, days, scheduled: false);
            Console.WriteLine("  answers   known (scheduler)   known (uniform)");
            foreach (int evening in new[] { 1, 3, 7, 14, 21, 30, 45, 60, 90 }.Where(e => e <= days))
                Console.WriteLine($"  {evening * LearnerSimulation.AnswersPerEvening,7}   {scheduled.KnownAfter[evening - 1],17:0.0}   {uniform.KnownAfter[evening - 1],15:0.0}");
            Console.WriteLine($"  whole set known: scheduler {Whole(scheduled, days)}; uniform {Whole(uniform, days)}");
        }
        return 0;
    }

    private static string Whole(LearnerSimulation.Outcome outcome, int days)
    {
        var reached = outcome.WholeAt.OfType<int>().ToList();
        return reached.Count == 0
            ? $"never within {days * LearnerSimulation.AnswersPerEvening} answers"
            : string.Create(CultureInfo.InvariantCulture, $"after {reached.Average():0} answers on average ({reached.Count} of {outcome.WholeAt.Length} children got there)");
    }

    private static int Option(string[] args, string name, int fallback)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : fallback;
    }
}
