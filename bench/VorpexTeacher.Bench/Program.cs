using VorpexTeacher.Bench;
using VorpexTeacher.Bench.Learning;

// Benchmarks print figures; none of them pass or fail. Run in Release:
//   dotnet run -c Release --project bench/VorpexTeacher.Bench -- physics
//   dotnet run -c Release --project bench/VorpexTeacher.Bench -- scenes [N ...] [--frames N]
//   dotnet run -c Release --project bench/VorpexTeacher.Bench -- bot [--scene 1|2] [--frames N]
//   dotnet run -c Release --project bench/VorpexTeacher.Bench -- corridor [--rooms N]
//   dotnet run -c Release --project bench/VorpexTeacher.Bench -- startup --game PATH --bare PATH [--runs N]
//   dotnet run -c Release --project bench/VorpexTeacher.Bench -- progress [--answers N]
//   dotnet run -c Release --project bench/VorpexTeacher.Bench -- learner [--children N] [--days N]
//   dotnet run -c Release --project bench/VorpexTeacher.Bench -- facts [--answers N] [--keep FOLDER]
//   xvfb-run -a dotnet run -c Release --project bench/VorpexTeacher.Bench -- fonts [--rounds N]
var benchmarks = new Dictionary<string, Func<string[], int>>
{
    ["physics"] = _ => PhysicsBenchmark.Run(),
    ["scenes"] = SceneBenchmark.Run,
    ["bot"] = BotBenchmark.Run,
    ["startup"] = StartupBenchmark.Run,
    ["corridor"] = CorridorBenchmark.Run,
    ["progress"] = ProgressBenchmark.Run,
    ["learner"] = LearnerBenchmark.Run,
    ["facts"] = FactsBenchmark.Run,
    ["fonts"] = FontsBenchmark.Run,
};

if (args.Length == 0 || !benchmarks.TryGetValue(args[0], out var run))
{
    Console.Error.WriteLine($"usage: VorpexTeacher.Bench <{string.Join('|', benchmarks.Keys)}> [options]");
    return 2;
}
return run(args[1..]);
