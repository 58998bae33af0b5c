namespace VorpexTeacher.Game.Tests.Ads;

/// <summary>Continuations that note when they run, as the game's "load the next scene" or "grant the reward" would.</summary>
internal sealed class CallbackLog
{
    public List<string> Runs { get; } = [];

    public Action Make(string name) => () => Runs.Add(name);
}
