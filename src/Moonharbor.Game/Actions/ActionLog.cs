using System.Globalization;
using Moonharbor.Game.App;

namespace Moonharbor.Game.Actions;

/// <summary>The last finished action, kept beside the statistics endpoint; nothing sends it.</summary>
public static class ActionLog
{
    /// <summary>The statistics endpoint; its host is a setting and nothing contacts it.</summary>
    public static string URL = "http://127.0.0.1/FMVGmaeStatistics/UserAction.php";

    public static readonly Dictionary<string, object> ActionLog_ParamDict = new()
    {
        ["name"] = "",
        ["id"] = "",
        ["type"] = "",
        ["res"] = "",
    };

    public static void Record(int actionId, int actionType, int result)
    {
        ActionLog_ParamDict["name"] = (GameMain.HasInstance ? GameMain.Instance.accountName : null) ?? "";
        ActionLog_ParamDict["id"] = actionId.ToString(CultureInfo.InvariantCulture);
        ActionLog_ParamDict["type"] = actionType.ToString(CultureInfo.InvariantCulture);
        ActionLog_ParamDict["res"] = result.ToString(CultureInfo.InvariantCulture);
    }
}
