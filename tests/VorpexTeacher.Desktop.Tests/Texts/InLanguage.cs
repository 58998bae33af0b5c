using VorpexTeacher.Game.Texts;

namespace VorpexTeacher.Desktop.Tests.Texts;

/// <summary>Shows the catalogues in one language until disposed, then in English again.</summary>
internal sealed class InLanguage : IDisposable
{
    public InLanguage(string code) => Catalogue.Use(Languages.Find(code) ?? throw new ArgumentException($"No language '{code}'."));

    public void Dispose() => Catalogue.Use(Languages.English);
}
