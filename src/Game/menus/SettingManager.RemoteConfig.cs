using System.Collections;
using VorpexTeacher.Game.Data;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Settings;

namespace VorpexTeacher.Game.Menus;

/// <summary>The fetch of the remote configuration document, which replaces the stored app-info record.</summary>
public sealed partial class SettingManager
{
    public const string RemoteDocumentPath = "/Adc/korvel_v2_android.json";

    /// <summary>The remote document's address: the configuration server's, then the document's path.</summary>
    private string Url_Str => GameSettings.Of(World).RemoteConfig.ServerAddress!.TrimEnd('/') + RemoteDocumentPath;

    /// <summary>A fresh install has no server set and stays offline; a server that is neither https nor this machine is refused.</summary>
    private void FetchRemoteConfigWhenSet()
    {
        if (string.IsNullOrWhiteSpace(GameSettings.Of(World).RemoteConfig.ServerAddress)) return;
        if (!RemoteAddressPolicy.IsAllowed(Url_Str))
        {
            Debug.LogWarning($"The configuration address {Url_Str} is neither https nor on this machine; nothing is fetched.");
            return;
        }
        InitJson();
    }

    private void InitJson() => StartCoroutine(Get_Json(Url_Str));

    /// <summary>
    /// One GET, polled once per frame while the game goes on. A good answer whose body is exactly one
    /// JSON object is read as the record, its texts bounded, and stored; anything else (a failed or
    /// refused request, a body that is not one object, an unreadable record) leaves the stored record
    /// as it is.
    /// </summary>
    private IEnumerator Get_Json(string url)
    {
        var http = World.Services.TryGet<IHttpClient>(out var registered) ? registered : new HttpGetClient(GameSettings.Of(World).RemoteConfig);
        using var request = http.Get(url);
        while (request.State == HttpRequestState.Processing) yield return null;
        if (request.State != HttpRequestState.Finished || !request.IsSuccess) yield break;

        string body = request.Text;
        if (!RemoteRecordBody.IsOneObject(body, out string? bodyError))
        {
            Debug.LogWarning($"The configuration answer is not one JSON object ({bodyError}); the stored record stays.");
            yield break;
        }
        string document = "{\"info\":" + body + "}";
        Debug.Log(document);
        if (!TextRecordJson.TryRead<AppData>(document, out var received, out string? error) || received.info is not { } record)
        {
            Debug.LogWarning($"The configuration document could not be read ({error}); the stored record stays.");
            yield break;
        }
        AppInforTextBounds.Cut(record);
        DataAPIController.Instance!.UpdateInfo(record);
    }
}
