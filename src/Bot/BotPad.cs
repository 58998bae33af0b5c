using VorpexTeacher.Engine.UI;

namespace VorpexTeacher.Bot;

/// <summary>A number pad on the screen as the bot uses it: the field it types into, its keys by label, and the confirm button.</summary>
internal sealed record BotPad(Text Field, IReadOnlyDictionary<string, Button> Keys, Button Confirm);
