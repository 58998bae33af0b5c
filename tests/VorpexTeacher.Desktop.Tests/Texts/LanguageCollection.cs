namespace VorpexTeacher.Desktop.Tests.Texts;

/// <summary>
/// The catalogues answer in one language for the whole process, so the tests that show another run on
/// their own, after the others, and put English back when they end (<see cref="InLanguage"/>).
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LanguageCollection
{
    public const string Name = "Languages";
}
