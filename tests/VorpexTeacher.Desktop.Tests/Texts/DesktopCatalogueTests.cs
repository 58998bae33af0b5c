/*
 * Holds the desktop's resource catalogue to parity across languages: the shared comparison returns
 * its findings as lines, and a single line fails the test.
 */
using VorpexTeacher.Desktop.Texts;
using VorpexTeacher.Tests.Texts;

namespace VorpexTeacher.Desktop.Tests.Texts;

public sealed class DesktopCatalogueTests
{
    [Fact]
    public void Every_translation_of_the_desktop_has_every_key_of_english_no_other_and_the_same_placeholders()
    {
        var differences = CatalogueParity.Differences(DesktopText.ResourceManager);

        Assert.True(differences.Count == 0, string.Join('\n', differences));
    }
}
