namespace VorpexTeacher.Game.Platform;

/// <summary>
/// A named stream of notifications the player can recognise. Every other option a phone channel has
/// (do-not-disturb bypass, badge, lights, vibration, lock-screen visibility) is left off.
/// </summary>
public sealed record NotificationChannel(string Id, string Name, string Description, NotificationImportance Importance);
