using VorpexTeacher.Bench;

// Benchmarks print figures; none of them pass or fail. Run in Release: dotnet run -c Release --project bench/VorpexTeacher.Bench -- physics
var benchmarks = new Dictionary<string, Action>
{
    ["physics"] = PhysicsBenchmark.Run,
};

if (args.Length == 0 || !benchmarks.TryGetValue(args[0], out var run))
{
    Console.Error.WriteLine($"usage: VorpexTeacher.Bench <{string.Join('|', benchmarks.Keys)}>");
    return 2;
}
run();
return 0;
