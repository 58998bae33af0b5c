using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Game.Tests.Ads;

/// <summary>Writes down what the second network tells it, one line per notification.</summary>
internal sealed class RecordingFallbackListener(Func<bool> inFrame) : IFallbackAdListener
{
    public List<string> Heard { get; } = [];

    /// <summary>Notifications that arrived outside a frame of the game loop.</summary>
    public int OutsideFrame { get; private set; }

    public void OnPlacementReady(string placementId) => Note($"ready {placementId}");

    public void OnNetworkError(string message) => Note("error");

    public void OnPlacementStarted(string placementId) => Note($"started {placementId}");

    public void OnPlacementFinished(string placementId, FallbackShowResult result) => Note($"finished {placementId} {result}");

    private void Note(string line)
    {
        if (!inFrame()) OutsideFrame++;
        Heard.Add(line);
    }
}
