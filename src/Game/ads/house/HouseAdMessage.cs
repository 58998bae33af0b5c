namespace VorpexTeacher.Game.Ads.House;

/// <summary>What one full-screen house ad says.</summary>
internal sealed record HouseAdMessage(Func<string> Heading, Func<string> Body);
