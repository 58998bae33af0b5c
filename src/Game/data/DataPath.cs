using VorpexTeacher.Game.Menus;

namespace VorpexTeacher.Game.Data;

/// <summary>The fixed texts of the app data store.</summary>
public static class DataPath
{
    /// <summary>The preference key the document is stored under.</summary>
    public const string DataKey = PreferenceKeys.DataPlayer;

    /// <summary>The path of the app-info record inside the document.</summary>
    public const string INFO = "info";
}
