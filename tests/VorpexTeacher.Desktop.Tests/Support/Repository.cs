namespace VorpexTeacher.Desktop.Tests.Support;

/// <summary>The checkout these tests were built from, for the files of it they read (the packaging, the built game).</summary>
internal static class Repository
{
    public static string Folder { get; } = Find();

    public static string File(params string[] parts) => Path.Combine([Folder, .. parts]);

    private static string Find()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !System.IO.File.Exists(Path.Combine(folder.FullName, "VorpexTeacher.slnx"))) folder = folder.Parent;
        return folder?.FullName ?? throw new InvalidOperationException($"No checkout holds {AppContext.BaseDirectory}.");
    }
}
