namespace VorpexTeacher.Desktop.Tests.Support;

/// <summary>
/// Tests that build the game's scenes run one at a time, apart from every other test: the game's managers
/// keep a static instance each (the first copy wins and later ones go), so two worlds alive at once would
/// take each other's managers away. The catalogues' language is one for the process too, so the tests that
/// show another language run here (and put English back when they end, <c>InLanguage</c>).
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameWorlds
{
    public const string Name = "Game worlds";
}
