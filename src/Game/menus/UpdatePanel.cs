using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Data;

namespace VorpexTeacher.Game.Menus;

/// <summary>
/// The update prompt. When it is first shown it fills its texts from the stored app-info record and
/// makes its button open the store page of the package named in the record's update link.
/// </summary>
public sealed class UpdatePanel : Component
{
    public Button btn_Update = null!;

    public Text txt_btnUpdate = null!;

    public Text txt_tile = null!;

    public Text txt_infor = null!;

    /// <summary>The update link's text after its first "=", as it was when the prompt started.</summary>
    private string sttLink = "";

    /// <summary>Everything after the first "="; the whole link when it has none.</summary>
    internal static string AfterFirstEquals(string link)
    {
        int equals = link.IndexOf('=');
        return equals < 0 ? link : link[(equals + 1)..];
    }

    protected override void Start()
    {
        var info = DataAPIController.Instance!.GetAppInfo();
        sttLink = AfterFirstEquals(info?.update_link ?? "");
        string packageId = sttLink;
        btn_Update.OnClick.AddListener(() =>
        {
            Debug.Log(packageId);
            StoreLink.Open(World, packageId);
        });
        txt_tile.Content = info?.update_tile ?? "";
        txt_infor.Content = info?.update_message ?? "";
        txt_btnUpdate.Content = info?.update_action ?? "";
    }
}
