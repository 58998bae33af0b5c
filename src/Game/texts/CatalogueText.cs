using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;

namespace VorpexTeacher.Game.Texts;

/// <summary>
/// Keeps a label's text in the current language: it writes the text when the label is made, again
/// whenever it is shown after the language changed, and at once while shown. A label is written either
/// through here or directly, never both, so <see cref="Show"/> is the one way to give a label a
/// catalogue text, and a fixed text given through it lets the label go.
/// </summary>
public sealed class CatalogueText : Component
{
    private Func<string>? _source;
    private Text _text = null!;
    private int _version;

    /// <summary>Writes <paramref name="wording"/> into <paramref name="text"/>, and keeps it in the language from now on when it comes from a catalogue.</summary>
    public static void Show(Text text, Wording wording)
    {
        var keeper = text.GameObject.GetComponent<CatalogueText>();
        if (wording.Source is null)
        {
            if (keeper is not null) keeper._source = null;
            text.Content = wording.Text;
            return;
        }
        keeper ??= text.GameObject.AddComponent<CatalogueText>();
        // A label told the same every frame (the action button) costs no lookup once it says it.
        if (keeper._source == wording.Source && keeper._version == Catalogue.Version) return;
        keeper._text = text;
        keeper._source = wording.Source;
        keeper.Write();
    }

    protected override void OnEnable() => Follow();

    protected override void Update() => Follow();

    private void Follow()
    {
        if (_source is not null && _version != Catalogue.Version) Write();
    }

    private void Write()
    {
        _version = Catalogue.Version;
        _text.Content = _source!();
    }
}
