using Moonharbor.Game.Foundation.Platform;

namespace Moonharbor.Game.Net.Player;

/// <summary>Chapter starts and finishes go to the data-reporting service, which keeps each chapter's start time.</summary>
public sealed class DataReportLevelEventReporter : ILevelEventReporter
{
    public void PostStartLevelEvent(string chapterId) => DataPlayerSdkManager.Instance.PostStartLevelEvent(chapterId);
    public void PostFinshLevelEvent(string chapterId) => DataPlayerSdkManager.Instance.PostFinshLevelEvent(chapterId);
}
