namespace VorpexTeacher.Game.Platform;

/// <summary>What the second ad network tells each of its listeners.</summary>
public interface IFallbackAdListener
{
    void OnPlacementReady(string placementId);

    void OnNetworkError(string message);

    void OnPlacementStarted(string placementId);

    void OnPlacementFinished(string placementId, FallbackShowResult result);
}
