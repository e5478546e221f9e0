using Moonharbor.Game.Foundation;

namespace Moonharbor.Game.Net.Player;

/// <summary>Writes level events to the log until the data-reporting service is plugged in.</summary>
public sealed class LogLevelEventReporter : ILevelEventReporter
{
    public void PostStartLevelEvent(string chapterId) => GameLog.Log("[数据上报相关]开始关卡 " + chapterId);
    public void PostFinshLevelEvent(string chapterId) => GameLog.Log("[数据上报相关]完成关卡 " + chapterId);
}
