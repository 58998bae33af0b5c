using System.Globalization;
using VorpexTeacher.Soak;

// The soak run: the bot plays each mode for a long stretch of game time with noise on the controls, and the
// figures come out at the end. Exit code 0 only when nothing threw and every counter stayed true.
// dotnet run -c Release --project tools/VorpexTeacher.Soak -- --hours 1
if (!SoakOptions.TryParse(args, out var options, out string? error))
{
    Console.Error.WriteLine($"VorpexTeacher.Soak: {error}");
    Console.Error.WriteLine(SoakOptions.Usage);
    return 2;
}
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
return SoakConsole.Run(options, Console.Out) ? 0 : 1;
