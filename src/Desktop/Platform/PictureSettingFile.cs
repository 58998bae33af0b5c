using VorpexTeacher.Desktop.Options;
using VorpexTeacher.Desktop.Rendering;
using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Settings;

namespace VorpexTeacher.Desktop.Platform;

/// <summary>
/// The settings dialog's "Picture": the renderer draws with the choice from the next frame, and the
/// computer's settings file keeps it as "video.renderScale" for the next start, for every player of
/// this computer. A file that cannot be written is logged; the choice holds for this run.
/// </summary>
internal sealed class PictureSettingFile(Renderer renderer, string settingsFolder, DebugLog log) : IPictureSetting
{
    public RenderScale Current => renderer.Picture;

    public void Choose(RenderScale scale)
    {
        renderer.Picture = scale;
        try
        {
            SettingsFile.SaveRenderScale(settingsFolder, scale);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SettingsFileException or System.Text.Json.JsonException)
        {
            log.LogWarning($"The picture setting could not be kept in {SettingsFile.FileName}: {e.Message}");
        }
    }
}
