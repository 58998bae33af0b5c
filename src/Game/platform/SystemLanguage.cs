using VorpexTeacher.Game.Texts;

namespace VorpexTeacher.Game.Platform;

/// <summary>
/// The language the computer's user reads, as the host found it (the desktop from the locale variables
/// or the platform's settings). A world without one, or with none found, starts in English.
/// </summary>
public sealed record SystemLanguage(Language? Language);
