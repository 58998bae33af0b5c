using VorpexTeacher.Bench.Learning;
using VorpexTeacher.Game.Learning;

namespace VorpexTeacher.Game.Tests.Learning;

public sealed class SimulatedLearnerTests
{
    /// <summary>The benchmark's figure, on fewer children: the scheduler teaches the small set whole in well under the answers chance needs.</summary>
    [Fact]
    public void Simulated_children_know_the_small_set_in_far_fewer_answers_with_the_scheduler_than_with_uniform_drawing()
    {
        var set = ReadyMadeSets.All.First(r => r.Name == "x2, x5, x10").Set;
        const int children = 20, days = 60;
        var scheduled = LearnerSimulation.Run(set, children, days, scheduled: true);
        var uniform = LearnerSimulation.Run(set, children, days, scheduled: false);

        Assert.All(scheduled.WholeAt, at => Assert.NotNull(at));
        double uniformMean = uniform.WholeAt.Select(at => at ?? days * LearnerSimulation.AnswersPerEvening).Average();
        Assert.True(scheduled.WholeAt.Average()!.Value < 0.7 * uniformMean, $"scheduler {scheduled.WholeAt.Average():0}, uniform {uniformMean:0}");
        // And more facts known at every evening after the first few.
        for (int evening = 3; evening < 20; evening++) Assert.True(scheduled.KnownAfter[evening] > uniform.KnownAfter[evening], $"evening {evening + 1}");
    }
}
