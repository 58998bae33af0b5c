using System.Globalization;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Settings;
using VorpexTeacher.Game.Texts;
using static VorpexTeacher.Game.Texts.Wording;

namespace VorpexTeacher.Game.Menus;

/// <summary>
/// The settings dialog's "Picture" button: each press steps to the next of Automatic, Sharpest,
/// Balanced and Fastest and hands it to the window's <see cref="IPictureSetting"/>. A share the
/// settings file names that is none of these shows as its own until the first press.
/// </summary>
public sealed class PictureChoice : Component
{
    /// <summary>The choices in the order a press steps through them, with the share each stands for.</summary>
    public static readonly (Func<string> Label, RenderScale Scale)[] Choices =
    [
        (() => GameText.Picture_Automatic, RenderScale.Automatic),
        (() => GameText.Picture_Sharpest, RenderScale.Fixed(1f)!.Value),
        (() => GameText.Picture_Balanced, RenderScale.Fixed(0.75f)!.Value),
        (() => GameText.Picture_Fastest, RenderScale.Fixed(RenderScale.Smallest)!.Value),
    ];

    public Text m_label = null!;

    public static Wording Label(RenderScale scale)
    {
        foreach (var (label, choice) in Choices)
            if (choice == scale) return Say(label);
        string percent = (scale.Share!.Value * 100f).ToString("0", CultureInfo.InvariantCulture);
        return Say(() => GameText.FormatPicture_Share(percent));
    }

    public static RenderScale Next(RenderScale scale)
    {
        int at = Array.FindIndex(Choices, c => c.Scale == scale);
        return Choices[(at + 1) % Choices.Length].Scale;
    }

    public void Press()
    {
        if (!World.Services.TryGet<IPictureSetting>(out var picture)) return;
        picture.Choose(Next(picture.Current));
        CatalogueText.Show(m_label, Label(picture.Current));
    }

    protected override void Start()
    {
        if (World.Services.TryGet<IPictureSetting>(out var picture)) CatalogueText.Show(m_label, Label(picture.Current));
    }
}
