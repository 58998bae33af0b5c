using System.Diagnostics.CodeAnalysis;

namespace VorpexTeacher.Game.Data;

/// <summary>The root of the app data document.</summary>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields)]
public sealed class AppData
{
    /// <summary>The app-info record; null when a document stored or received the JSON null for it.</summary>
    public AppInfor? info;
}
