namespace VorpexTeacher.Desktop.Options;

/// <summary>The parsed options, or why the command line could not be read.</summary>
internal sealed record CommandLineResult(LaunchOptions? Options, string? Error)
{
    public static CommandLineResult Success(LaunchOptions options) => new(options, null);

    public static CommandLineResult Failure(string error) => new(null, error);
}
