using VorpexTeacher.Game.Texts;

namespace VorpexTeacher.Desktop.Tests.Texts;

/// <summary>
/// Shows the catalogues in one language until disposed, then in English again. A game world picks its
/// language itself when its scenes are built, so a test of a game gives it a <c>SystemLanguage</c> too.
/// </summary>
internal sealed class InLanguage : IDisposable
{
    public InLanguage(string code) => Catalogue.Use(Languages.Find(code) ?? throw new ArgumentException($"No language '{code}'."));

    public void Dispose() => Catalogue.Use(Languages.English);
}
