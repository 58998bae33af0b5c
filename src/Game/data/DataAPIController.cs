using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Ads;

namespace VorpexTeacher.Game.Data;

/// <summary>
/// The data facade of the start scene, kept for the whole run. Every copy that wakes loads (or first
/// creates) its store's document and then starts the advertising, so the mediator must already be
/// registered when this wakes.
/// </summary>
public sealed class DataAPIController : Component
{
    /// <summary>The live facade: the first one to wake. A later copy destroys its object at once.</summary>
    public static DataAPIController? Instance { get; private set; }

    public DataBaseModel model = null!;

    /// <summary>The stored app-info record itself (not a copy); null when the document holds none.</summary>
    public AppInfor? GetAppInfo() => model.ReadData<AppInfor>(DataPath.INFO);

    /// <summary>Replaces the record whole; the document is saved at once.</summary>
    public void UpdateInfo(AppInfor appInfor) => model.UpdateData(DataPath.INFO, appInfor, null);

    protected override void Awake()
    {
        if (Instance is null || Instance.IsDestroyed)
        {
            Instance = this;
            World.DontDestroyOnLoad(GameObject);
        }
        else
        {
            World.DestroyImmediate(GameObject);
        }
        // A copy that is already gone still loads its own store and restarts the advertising.
        model.CreateData(() => AdsController.Instance!.Init());
    }
}
