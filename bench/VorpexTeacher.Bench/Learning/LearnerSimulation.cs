using VorpexTeacher.Engine.Chance;
using VorpexTeacher.Game.Learning;

namespace VorpexTeacher.Bench.Learning;

/// <summary>
/// Simulated children (<see cref="SimulatedLearner"/>) practising one set, the books chosen by the game's
/// scheduler or uniformly at random from the same set. Each child plays one evening a day, ten books of
/// three questions (a book every 40 s), and the facts it knows are counted, by the model, the next morning.
/// </summary>
internal static class LearnerSimulation
{
    public const int BooksPerEvening = 10;
    public const int AnswersPerEvening = BooksPerEvening * FactChooser.BookSize;
    private const double BookSeconds = 40;
    private const double QuestionSeconds = 8;
    private const double MorningAfter = 0.6;

    /// <summary>The facts known the morning after each evening (the mean over the children), and how many answers each child took until it knew every fact of the set at once (null for those that never did).</summary>
    public sealed record Outcome(double[] KnownAfter, int?[] WholeAt);

    public static Outcome Run(PracticeSet set, int children, int days, bool scheduled)
    {
        var known = new double[days];
        var whole = new int?[children];
        for (int child = 0; child < children; child++)
        {
            var learner = new SimulatedLearner(new Random(child));
            var memory = new FactMemory();
            var scheduler = new FactScheduler(FactScheduler.DefaultFluencySeconds);
            var random = new SeededRandomSource(1000 + child);
            var chooser = new FactChooser(set, memory, random);
            var start = new DateTime(2025, 1, 6, 17, 0, 0, DateTimeKind.Utc);
            int answers = 0;
            for (int day = 0; day < days; day++)
            {
                for (int book = 0; book < BooksPerEvening; book++)
                {
                    var now = start.AddDays(day).AddSeconds(book * BookSeconds);
                    var facts = scheduled ? chooser.ForBook(now) : Uniform(set, random);
                    for (int q = 0; q < facts.Length; q++)
                    {
                        var at = now.AddSeconds(q * QuestionSeconds);
                        var (right, seconds) = learner.Answer(facts[q], (at - start).TotalDays);
                        memory.Apply(scheduler, new FactAnswer(facts[q], right, false, seconds, at, at));
                        answers++;
                    }
                }
                int knownNow = learner.KnownOf(set.Facts, day + MorningAfter);
                known[day] += knownNow / (double)children;
                if (whole[child] is null && knownNow == set.Facts.Count) whole[child] = answers;
            }
        }
        return new Outcome(known, whole);
    }

    /// <summary>Three different facts of the set, each equally likely: a book that knows nothing of the child.</summary>
    private static Fact[] Uniform(PracticeSet set, SeededRandomSource random)
    {
        var picks = new List<Fact>();
        while (picks.Count < FactChooser.BookSize)
        {
            var fact = set.Facts[random.Range(0, set.Facts.Count)];
            if (!picks.Contains(fact)) picks.Add(fact);
        }
        return [.. picks];
    }
}
